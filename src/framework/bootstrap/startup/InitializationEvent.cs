/*
 * Names the start-up stages that AppController publishes on its InitializationEventBus when the
 * stage changes.
 */
namespace Fernhollow.GameCore;

public enum InitializationEvent
{
    StartingInit,
    StartingCrashReportingInit,
    CrashReportingInitialized,
    StartingFeaturesInit,
    FeaturesInitialized,
    ContentUpdateStarted,
    ContentUpdateFinished,
    StartingGameInit,
    GameInitialized,
}
