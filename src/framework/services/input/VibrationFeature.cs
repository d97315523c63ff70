using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

/// <summary>Buzzes the device for a number of milliseconds, if it can be buzzed and the player wants that.</summary>
public sealed class VibrationFeature()
    : Feature(FeatureDependencyType.Vibration, "Vibration Feature"),
        IJsonNodeLoadable
{
    /// <summary>The host's vibrator. A desktop has none.</summary>
    public Action<long>? Vibrator { get; set; }
    public bool HasVibrator => Vibrator is not null;
    public bool Enable { get; set; }
    public string SaveKey => "vbr";

    public void SimpleVibrate(long milliseconds)
    {
        if (Enable)
            Vibrator?.Invoke(milliseconds);
    }

    public void MediumVibrate() => SimpleVibrate(30);

    public void HighVibrate() => SimpleVibrate(35);

    /// <summary>A light, medium or heavy buzz; the rigid and soft kinds have none here.</summary>
    public void PlayVibration(Vibration.HapticFeedbackTypes kind)
    {
        if (kind == Vibration.HapticFeedbackTypes.HEAVY)
            HighVibrate();
        else if (kind == Vibration.HapticFeedbackTypes.MEDIUM)
            MediumVibrate();
        else if (kind == Vibration.HapticFeedbackTypes.LIGHT)
            SimpleVibrate(25);
    }

    public JSONNode ProduceSave() => new JSONObject { ["enbl"] = Enable };

    public void LoadFromSave(JSONNode saveData) => Enable = saveData["enbl"].AsBool;

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => Succeed(onSuccess);
}

public static class VibrationFeatureExtensions
{
    public static VibrationFeature Vibration(this IFeatureStorage storage) => storage.Require<VibrationFeature>();
}
