using Fernhollow.Resolutor;

namespace Fernhollow.SafeArea;

/// <summary>Applies the screen's unsafe margins, in canvas units, to one property of its element, once.</summary>
public abstract class SafeAreaElement : Behaviour
{
    private readonly Subject<Unit> onPaddingsUpdate = new();

    /// <summary>Applies on creation instead of on the first frame.</summary>
    public bool InAwake { get; init; }

    public string DataKey { get; set; } = "";

    protected float ScaleFactor { get; private set; }
    protected float LeftOffset { get; private set; }
    protected float RightOffset { get; private set; }
    protected float TopOffset { get; private set; }
    protected float BottomOffset { get; private set; }

    /// <summary>For listeners to a change of the margins; the margins are applied once, so none comes yet.</summary>
    public Observable<Unit> OnPaddingsUpdate => onPaddingsUpdate;

    protected abstract void UpdatePaddings();

    protected override void OnCreate()
    {
        if (InAwake)
            Measure();
    }

    protected override void OnStart()
    {
        if (!InAwake)
            Measure();
    }

    protected override void OnDestroy() => onPaddingsUpdate.Dispose();

    private void Measure()
    {
        SafeAreaDataContainer.TryGetData(DataKey, out var data);
        var area = data?.Area ?? ScreenMetrics.Current.SafeArea;
        ScaleFactor = data?.ScaleFactor ?? 1;
        var (near, far) = (area.Min / ScaleFactor, (ScreenMetrics.Current.Size - area.Max) / ScaleFactor);
        (LeftOffset, RightOffset, TopOffset) = (near.X, far.X, far.Y);
        BottomOffset = near.Y * (data?.BottomSafeAreaFactor ?? 1);
        UpdatePaddings();
    }
}

/// <summary>Scales interface particles with the canvas.</summary>
public sealed class UIParticleScale : SafeAreaElement
{
    public bool Additive { get; init; }

    protected override void UpdatePaddings() =>
        Owner.LocalScale = new Vector2(ScaleFactor) + (Additive ? Owner.LocalScale : default);
}
