using Fernhollow.Resolutor;

namespace Fernhollow.GameCore.Scaling;

/// <summary>Decides from the screen's shape whether scalers follow its width (0) or its height (1).</summary>
public sealed class ScalePreferences : Behaviour
{
    static ScalePreferences() => FrameLoop.Resetting += () => MatchWidthOrHeight = 0;

    public static float MatchWidthOrHeight { get; private set; }

    public float SwitchRatio { get; init; } = 0.56f;

    /// <summary>Compares with the shape of <see cref="Pref"/> instead of with <see cref="SwitchRatio"/>.</summary>
    public bool SimpleCompare { get; init; }

    public Vector2 Pref { get; init; }
    public float LessMatchValue { get; init; }
    public float GreaterMatchValue { get; init; } = 1;

    protected override void OnCreate()
    {
        var screen = ScreenMetrics.Current.Size;
        var threshold = SimpleCompare ? Pref.Y / Pref.X : SwitchRatio;
        MatchWidthOrHeight = screen.Y / screen.X > threshold ? LessMatchValue : GreaterMatchValue;
    }
}

/// <summary>Hands the preferred weight to the camera scaler on its object. Canvases have a fixed factor and no weight.</summary>
public sealed class ScaleSetup : KeyComponent
{
    protected override void Apply() =>
        Get<OrthographicScaler>()?.MatchWidthOrHeight = ScalePreferences.MatchWidthOrHeight;
}
