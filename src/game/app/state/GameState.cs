namespace Ossmark.Game;

/// <summary>The saved states that exist from the start. A feature adds its property and its line in the list.</summary>
public sealed class GameState
{
    public SettingsState Settings { get; } = new();

    /// <summary>The order in which they read the save; a state may rely on those above it.</summary>
    private BaseState[] States =>
        [
            // Army, upgrade, training field, star repaint, dice, artefacts, battle, portals, activities, mine, players.
            Settings,
        ];

    public void Init()
    {
        foreach (var state in States)
            state.Init();
    }
}
