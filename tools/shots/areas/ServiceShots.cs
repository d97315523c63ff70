/*
 * Pictures screens that the framework and services put over the game: an advertisement, a bonus
 * code's award and the debug screen at three scroll positions. The first two are called up through
 * their services and closed again before the next one opens.
 */
using Fernhollow.Common;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Ossmark.Game;
using Ossmark.Game.Ads;

namespace Ossmark.Tools;

internal sealed class ServiceShots : Shots
{
    protected override void Run()
    {
        // Both the advertisement service and the game's own injection root must exist before the
        // calls below, so the host is stepped until they do.
        WindowlessHost.StepUntil(() => DI.Get<IAdsService>() is not null && DInjector.HasRootWithTag(DI.Game), 30);
        Play("wait 3");

        DI.Require<IAdsService>().ShowRewardedAds(null, null, null, "shots");
        Play("wait 2");
        Shot("advertisement");
        Play("tap \"Skip\"");

        FHGC.Features.KVRA().RequestCode("WELCOME", null, null);
        Play("wait AwardAlertController", "wait 1");
        Shot("bonus-code");
        Play("tap AwardAlertController/Button", "wait 1");

        FHGC.Features.Screens().CoreScreensSystem.OpenFragment(CoreFragmentKind.DebugMode);
        Play("wait DebugModeFragment", "wait 1");
        Shot("debug");
        Play("wheel DebugModeFragment -5", "wait QuestBlocksDebugContainer", "wait 1");
        Shot("debug-quest-blocks");
        Play("wheel DebugModeFragment -50", "wait SaveExchangeDebugModePanel", "wait 1");
        Shot("debug-save-exchange");
    }
}
