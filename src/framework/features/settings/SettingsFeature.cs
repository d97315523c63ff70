/*
 * Puts events around the three switches in SettingsState and carries them to and from the save.
 * Setters store the value first and then raise the event, so handlers read the new state. They do
 * not save; the values go out when ProduceSave is next called.
 */
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

/// <summary>The player's three switches. Setting one always raises its event, even when nothing changed.</summary>
public sealed class SettingsFeature() : Feature(FeatureDependencyType.Settings, "Settings Feature"), IJsonNodeLoadable
{
    private readonly SettingsState state = new();

    public event Block<bool>? OnSfxChanged;
    public event Block<bool>? OnMusicChanged;
    public event Block<bool>? OnVibrationChanged;

    public string SaveKey => "snd";

    /// <summary>The save's provider, once the save is loaded.</summary>
    public Save.ISaveProvider? SaveProvider => FHGC.Features.SaveProvider();

    public bool SfxEnabled
    {
        get => state.SfxEnabled;
        // The assignment is the event's argument, so it happens even with no subscribers.
        set => OnSfxChanged.SafeInvoke(state.SfxEnabled = value);
    }

    public bool MusicEnabled
    {
        get => state.MusicEnabled;
        set => OnMusicChanged.SafeInvoke(state.MusicEnabled = value);
    }

    public bool VibrationEnabled
    {
        get => state.VibrationEnabled;
        // The state's setter hands the value to the vibration feature before the event is raised.
        set => OnVibrationChanged.SafeInvoke(state.VibrationEnabled = value);
    }

    public JSONNode ProduceSave() => state.ToJson();

    /// <summary>
    /// Fills the state without raising the events, so whoever needs the loaded values must read
    /// them.
    /// </summary>
    public void LoadFromSave(JSONNode saveData) => state.FromJson(saveData);

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => Succeed(onSuccess);
}

public static class SettingsFeatureExtensions
{
    public static SettingsFeature Settings(this IFeatureStorage storage) => storage.Require<SettingsFeature>();
}
