using System.Diagnostics.CodeAnalysis;
using Fernhollow.GameCore.Scaling;
using Fernhollow.Resolutor;

namespace Fernhollow.SafeArea;

/// <summary>Sits on a canvas and publishes, under a key, the safe rectangle and the canvas's pixels per unit.</summary>
public sealed class SafeAreaData : Behaviour
{
    private bool started;

    public string Key
    {
        get;
        set
        {
            if (started)
                SafeAreaDataContainer.Unregister(this);
            field = value;
            if (started)
                SafeAreaDataContainer.Register(this);
        }
    } = "";

    /// <summary>A weight for the bottom margin alone.</summary>
    public float BottomSafeAreaFactor { get; init; } = 1;

    public float ScaleFactor => Get<IScaleSelector>()?.CurrentScale ?? 1;

    /// <summary>The screen's safe area with equal side margins, so that a notch leaves the content centred.</summary>
    public Rect Area
    {
        get
        {
            var (area, width) = (ScreenMetrics.Current.SafeArea, ScreenMetrics.Current.Size.X);
            var margin = Math.Max(area.X, width - area.Max.X);
            return area with { X = margin, Width = width - 2 * margin };
        }
    }

    protected override void OnStart()
    {
        started = true;
        SafeAreaDataContainer.Register(this);
    }
}

public static class SafeAreaDataContainer
{
    private static readonly Dictionary<string, SafeAreaData> dataByKey = [];

    static SafeAreaDataContainer() => FrameLoop.Resetting += dataByKey.Clear;

    public static void Register(SafeAreaData data) => dataByKey[data.Key] = data;

    public static void Unregister(SafeAreaData data) => dataByKey.Remove(data.Key);

    public static bool TryGetData(string dataKey, [NotNullWhen(true)] out SafeAreaData? data) =>
        dataByKey.TryGetValue(dataKey, out data);
}

/// <summary>Gives its key to the safe-area elements of its object or, without any, to the object's data.</summary>
public abstract class SafeAreaKey(string key) : KeyComponent
{
    protected override void Apply()
    {
        foreach (var element in Owner.Behaviours.OfType<SafeAreaElement>())
            element.DataKey = key;
        if (Get<SafeAreaElement>() == null)
            Get<SafeAreaData>()?.Key = key;
    }
}

public sealed class SafeAreaCoreKey() : SafeAreaKey(CoreCache.CacheKey);

public sealed class SafeAreaGameKey() : SafeAreaKey(GameCache.CacheKey);
