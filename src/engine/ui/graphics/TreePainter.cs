using SkiaSharp;

namespace Fernhollow.Engine.Ui;

/// <summary>Draws a tree of graphics, parents first.</summary>
public static class TreePainter
{
    private static readonly SKRoundRect clip = new();

    /// <summary>Draws a tree that no canvas shows, on a surface whose present space is that of the tree's root.</summary>
    public static void DrawInPlace(SceneObject root, SKCanvas canvas)
    {
        if (!Matrix3x2.Invert(root.LocalToWorld, out var fromWorld))
            return;
        var saved = canvas.Save();
        var everywhere = default(Rect).Grow(1e9f);
        Draw(root, canvas, canvas.TotalMatrix.PreConcat(ToSkia(fromWorld)), TreeState.Open with { Clip = everywhere });
        canvas.RestoreToCount(saved);
    }

    internal static void Draw(SceneObject target, SKCanvas canvas, in SKMatrix world, TreeState state)
    {
        state = state.Entering(target);
        if (!state.Visible)
            return;

        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not Graphic { IsActiveAndEnabled: true } graphic || !graphic.MayShowIn(state.Clip))
                continue;
            canvas.SetMatrix(world.PreConcat(ToSkia(target.LocalToWorld)));
            graphic.Paint(canvas, state);
        }

        state = state.MaskedBy(target, out var mask);
        if (mask is not null)
        {
            canvas.Save();
            canvas.SetMatrix(world.PreConcat(ToSkia(target.LocalToWorld)));
            clip.SetRect(mask.Element.Rect.ToSkia(), mask.CornerRadius, mask.CornerRadius);
            canvas.ClipRoundRect(clip, antialias: mask.CornerRadius > 0);
        }
        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
            if (Canvases.IsDrawnWithParent(children[i]))
                Draw(children[i], canvas, world, state);
        if (mask is not null)
            canvas.Restore();
    }

    private static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
