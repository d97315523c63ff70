/*
 * Builds or destroys the console object so that it matches the feature's two switches.
 * UpdateConsole compares and acts; OnCreate ties it to both change events.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Keeps the in-game console alive exactly while both the mode and the console are switched on.</summary>
public sealed class DebugBehaviour(DebugModeFeature debugMode, DebugModeFeatureConfig config) : Behaviour
{
    private SceneObject? console;

    public void UpdateConsole()
    {
        if (config is not { EnableInGameConsole: true, InGameConsole: { } template })
            return;
        // Destroying leaves the field set, so the other branch asks IsAlive and not just for null
        // before it builds anew.
        if (debugMode is not { ModeEnabled: true, DebugConsoleEnabled: true })
            console?.DestroyNow();
        else if (!console.IsAlive())
            console = Assets.FindTemplate(template.AssetGUID)?.Invoke().MarkDontDestroyOnLoad();
    }

    protected override void OnCreate()
    {
        debugMode.DebugModeStatusChanged += _ => UpdateConsole();
        debugMode.DebugConsoleEnabledChanged += _ => UpdateConsole();
        // Catches up with switches that were set before this object subscribed.
        UpdateConsole();
    }
}
