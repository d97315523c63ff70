/*
 * Holds two saved flags, one for the debug mode and one for its console, and tells others when
 * they change. InitProcess settles the activation type first, may switch the mode on, and then
 * creates the DebugBehaviour that shows the console. Later changes reach that behaviour through
 * the two events, while a loaded save reaches it by a direct call.
 */
using Fernhollow.GameCore.Features.Save;
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

/// <summary>The saved switch that unlocks the debug screen and the in-game console.</summary>
public sealed class DebugModeFeature(DebugModeFeatureConfig config)
    : Feature(FeatureDependencyType.DebugMode, "Debug Mode Feature"),
        IJsonNodeLoadable
{
    public const string FeatureSaveKey = "dvm";

    private readonly DebugModeState state = new();
    /// <summary>
    /// Starts as the configured type, but InitProcess can lower it to Manual, so code here reads
    /// this field and not the config.
    /// </summary>
    private DebugModeActivationType activationType = config.ActivationType;
    private DebugBehaviour? behaviour;

    public event Block<bool>? DebugModeStatusChanged;
    public event Block<bool>? DebugConsoleEnabledChanged;

    public string SaveKey => FeatureSaveKey;
    public bool ModeEnabled => state.Enabled;
    /// <summary>
    /// With OnScreenOpen the screen may open while the mode is still off, and opening it switches
    /// the mode on.
    /// </summary>
    public bool CanOpenDebugScreen => ModeEnabled || activationType == DebugModeActivationType.OnScreenOpen;
    public AssetReference? DebugModePanel => config.DebugModePanel;

    /// <summary>There is none until the save is loaded.</summary>
    private static Save.ISaveProvider? SaveProvider => FHGC.Features.SaveProvider();

    public bool DebugConsoleEnabled
    {
        get => state.DebugConsoleEnabled;
        set
        {
            // The value is stored while the argument is evaluated, so handlers already read the
            // new state. Nothing is saved here, unlike in Switch; the flag goes out with the next
            // ProduceSave.
            if (state.DebugConsoleEnabled != value)
                DebugConsoleEnabledChanged.SafeInvoke(state.DebugConsoleEnabled = value);
        }
    }

    public void ActivateDebugMode() => Switch(true);

    public void DeactivateDebugMode() => Switch(false);

    public JSONNode ProduceSave() =>
        new JSONObject { ["status"] = state.Enabled, ["cnsl_enbld"] = state.DebugConsoleEnabled };

    public void LoadFromSave(JSONNode saveData)
    {
        // Without a save both flags keep their present values. A save that lacks the console flag
        // counts as console on.
        if (saveData.Exists)
            (state.Enabled, state.DebugConsoleEnabled) = (
                saveData["status"].AsBool,
                saveData["cnsl_enbld"].BoolOr(true)
            );
        // Loading writes the state directly and raises no event, so the console has to be
        // refreshed by hand. Before InitProcess there is no behaviour to refresh.
        behaviour?.UpdateConsole();
    }

    /// <summary>
    /// Looks at the major number alone: "0.9.3" gives 0 and is not released, "1.0" gives 1 and is.
    /// </summary>
    internal static bool IsReleased(string version) => version.Split('.')[0].IntParse() >= 1;

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        if (config.FallbackToManualAfterRelease && IsReleased(Application.Version))
        {
            Logger.Log(
                LogTag,
                $"App is released and can't be used with activation type {activationType}, falling back to Manual"
            );
            activationType = DebugModeActivationType.Manual;
        }
        // Runs before the behaviour exists; its OnCreate then picks up the mode that was set here.
        if (activationType == DebugModeActivationType.Initial)
            ActivateDebugMode();
        behaviour = new SceneObject("~~Debug Feature").MarkDontDestroyOnLoad().Add(new DebugBehaviour(this, config));
        Succeed(onSuccess);
    }

    private void Switch(bool enabled)
    {
        // Stops a repeated call from raising the event and saving again.
        if (ModeEnabled == enabled)
            return;
        DebugModeStatusChanged.SafeInvoke(state.Enabled = enabled);
        SaveProvider?.TryToSave();
    }
}

/// <summary>The switch of the debug mode and of its console, as the save keeps them.</summary>
public sealed class DebugModeState
{
    public bool Enabled { get; set; }
    public bool DebugConsoleEnabled { get; set; } = true;
}

public static class DebugModeFeatureExtensions
{
    public static DebugModeFeature? DebugMode(this IFeatureStorage storage) => storage.GetFeature<DebugModeFeature>();
}
