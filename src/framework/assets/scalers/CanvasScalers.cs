using Fernhollow.Resolutor;
using Fernhollow.Resolutor.Scaling;

namespace Fernhollow.GameCore.Scaling;

/// <summary>Chooses an interface scale once, and registers as the selector of its key.</summary>
public abstract class KeyedScaler : Behaviour, IScaleSelector
{
    private bool started;

    public string Key { get; set; } = "";
    public abstract float CurrentScale { get; }
    public virtual Scale GraphicScale => ScaleUtils.ForFactor(CurrentScale);

    public void DetectScale()
    {
        if (started)
            return;
        started = true;
        UICache.Instance.RegisterSelector(Key, this);
        ChangeScale();
    }

    /// <summary>Chooses again.</summary>
    public abstract void ChangeScale();

    protected override void OnCreate() => DetectScale();
}

/// <summary>Scales the canvas on its object by the whole number, at least 2, at which the reference still fits.</summary>
public sealed class DpiCanvasScaler : KeyedScaler
{
    private Canvas? scaler;

    public Vector2 ReferenceResolution { get; init; } = new(320, 568);
    public override float CurrentScale => Scaler.ScaleFactor;

    // Found once, on the object's own canvas, and kept.
    private Canvas Scaler => scaler ??= Owner.GetOrAdd<Canvas>();

    public override void ChangeScale() =>
        Scaler.ScaleFactor = Math.Max(2, (int)ScreenMetrics.Current.FitRatio(ReferenceResolution));

    protected override void OnDestroy() => UICache.Instance.UnregisterSelector(Key);
}

/// <summary>Reports the scale that a designer's rule chooses.</summary>
public sealed class DpiPrefsScaler(ScaleSelector selectorPrefs) : KeyedScaler
{
    public override Scale GraphicScale => selectorPrefs.CurrentScale;
    public override float CurrentScale => GraphicScale == Scale.Undefined ? 2 : (float)GraphicScale;

    public override void ChangeScale() => selectorPrefs.DetectScale();

    protected override void OnDestroy() => UICache.Instance.UnregisterSelector(Key);
}

/// <summary>Reports the exact factor at which the reference fits, without scaling anything itself.</summary>
public sealed class SafeAreaCanvasScaler : KeyedScaler
{
    private float currentScale;

    public Vector2 ReferenceResolution { get; init; } = new(320, 568);
    public float MinScale { get; init; } = 2;
    public override float CurrentScale => currentScale;

    public override void ChangeScale() =>
        currentScale = Math.Max(MinScale, ScreenMetrics.Current.FitRatio(ReferenceResolution));
}
