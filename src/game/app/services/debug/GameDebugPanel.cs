using Ossmark.Game.PvPArena;
using Ossmark.Game.QuestBlocks;

namespace Ossmark.Game;

/// <summary>The game's part of the debug screen. Its sections look up the services that they need themselves.</summary>
public sealed class GameDebugPanel : DebugModeController
{
    protected override Element Build() =>
        Column(
            Panel(
                new BattleSettingsContainer(),
                new BattleViewSettingsContainer(),
                new ViewModelsCacheContainer(),
                new NarrativeDebugContainer()
            ),
            new ArtefactsContainer(),
            new AdsContainer(),
            new ArenaDebugContainer(),
            new EventsDebugContainer(),
            new QuestBlocksDebugContainer(),
            new GyroscopeMoveContainer(),
            new GyroscopeRotateContainer(),
            new UnitImagesContainer()
        );
}
