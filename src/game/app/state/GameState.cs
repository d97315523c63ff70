using Ossmark.Game.Activities;
using Ossmark.Game.Army;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Battleground;
using Ossmark.Game.Dice;
using Ossmark.Game.Mine;
using Ossmark.Game.Notificators;
using Ossmark.Game.Players;
using Ossmark.Game.Portals;
using Ossmark.Game.PvPArena;
using Ossmark.Game.StarRepaint;
using Ossmark.Game.TrainingField;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.Game;

/// <summary>The saved states that exist from the start. A feature adds its property and its line in the list.</summary>
public sealed class GameState
{
    public ArmyState Army { get; } = new();
    public UnitUpgradeState UnitUpgrade { get; } = new();
    public StarRepaintState StarRepaint { get; } = new();
    public BattleState Battle { get; } = new();
    public DiceState Dice { get; } = new();
    public ActivitiesState Activities { get; } = new();
    public PortalsState Portals { get; } = new();
    public ArtefactsState Artefacts { get; } = new();
    public MineState Mine { get; } = new();
    public TrainingFieldState TrainingField { get; } = new();
    public PlayersState Players { get; } = new();
    public PvPArenaState ArenaState { get; } = new();
    public SettingsState Settings { get; } = new();
    public DebugState Debug { get; } = new();
    public NotificatorState Notificator { get; } = new();

    /// <summary>The order in which they read the save; a state may rely on those above it.</summary>
    private BaseState[] States =>
        [
            Army,
            UnitUpgrade,
            TrainingField,
            StarRepaint,
            Dice,
            Artefacts,
            Battle,
            Portals,
            Activities,
            Mine,
            Players,
            ArenaState,
            Settings,
            Debug,
            Notificator,
        ];

    public void Init()
    {
        foreach (var state in States)
            state.Init();
    }
}
