/*
 * Stores the sound, music and vibration switches and converts them to and from JSON. Vibration is
 * also shared with VibrationFeature, which its setter updates.
 */
namespace Fernhollow.GameCore.Features;

public sealed class SettingsState : ICodable
{
    public const string SfxDataKey = "ssfx";
    public const string MusicDataKey = "smsc";
    public const string VibrationDataKey = "svibr";

    private bool vibrationEnabled;

    public bool SfxEnabled { get; set; } = true;
    public bool MusicEnabled { get; set; } = true;

    public bool VibrationEnabled
    {
        get => vibrationEnabled;
        set
        {
            vibrationEnabled = value;
            // Without the vibration feature the value is just kept here.
            Vibrator?.Enable = value;
        }
    }

    private static VibrationFeature? Vibrator => FHGC.Features.GetFeature<VibrationFeature>();

    public JSONNode ToJson() =>
        new JSONObject
        {
            [SfxDataKey] = SfxEnabled,
            [MusicDataKey] = MusicEnabled,
            [VibrationDataKey] = vibrationEnabled,
        };

    public void FromJson(JSONNode json)
    {
        // With no save, sound and music keep their present values, which start as on.
        if (json.Exists)
            (SfxEnabled, MusicEnabled) = (json[SfxDataKey].AsBool, json[MusicDataKey].AsBool);
        // With no save, the switch copies the vibration feature's own state, and is off if that
        // feature is missing.
        vibrationEnabled = json.Exists ? json[VibrationDataKey].AsBool : Vibrator is { Enable: true };
    }
}
