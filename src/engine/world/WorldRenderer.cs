using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>Something that cameras see. They draw by sorting layer, then sorting order, then from far to near: what stands higher is farther.</summary>
public abstract class WorldRenderer : Behaviour
{
    private static readonly List<WorldRenderer> shown = [];

    private int layerIndex = SortingLayers.IndexOf(SortingLayers.Default);
    private float depth;

    static WorldRenderer() => FrameLoop.Resetting += shown.Clear;

    public string SortingLayer
    {
        get;
        set => (layerIndex, field) = (SortingLayers.IndexOf(value), value);
    } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>What the cameras may see, in no particular order.</summary>
    public static IReadOnlyList<WorldRenderer> Shown => shown;

    /// <summary>What it paints in the world, where it tells.</summary>
    public virtual Rect? Bounds => null;

    /// <summary>Paints in the object's own units, y up.</summary>
    protected abstract void Draw(SKCanvas canvas);

    // What sits on an interface element is drawn by its canvas.
    protected internal override void OnEnable()
    {
        if (Owner is not Engine.Element)
            shown.Add(this);
    }

    protected internal override void OnDisable() => shown.Remove(this);

    internal static void DrawAll(SKCanvas canvas, int mask)
    {
        foreach (var renderer in shown)
            renderer.depth = renderer.Owner.Position.Y;
        shown.SortStably(
            static (a, b) => (a.layerIndex, a.SortingOrder, b.depth).CompareTo((b.layerIndex, b.SortingOrder, a.depth))
        );

        foreach (var renderer in shown)
        {
            if ((mask >> renderer.Owner.Layer & 1) == 0)
                continue;
            var saved = canvas.Save();
            canvas.Concat(renderer.Owner.LocalToWorld);
            renderer.Draw(canvas);
            canvas.RestoreToCount(saved);
        }
    }
}
