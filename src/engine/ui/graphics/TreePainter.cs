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
        if (!state.Visible || IsOutOfView(target, state.Clip))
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

    /// <summary>
    /// An item that a group lays out inside a mask, such as a cell of a long list, is passed over with all it holds once
    /// its rectangle lies clear of the mask by more than an outline: the walk then costs what is in view.
    /// </summary>
    private static bool IsOutOfView(SceneObject target, in Rect clip) =>
        target is Element element
        && clip != Canvases.ScreenRect
        && Layout.IsPlacedByGroup(element)
        && !element.WorldRect.Grow(Graphic.OverhangPixels).Overlaps(clip);

    /// <summary>Whether an opaque graphic of the tree, no deeper than so many levels, hides the whole screen.</summary>
    internal static bool Covers(SceneObject target, TreeState state, int depth)
    {
        state = state.Entering(target);
        if (state.Alpha < 1 || !state.Clip.Encloses(Canvases.ScreenRect))
            return false;
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (
                behaviours[i] is Graphic { IsActiveAndEnabled: true } graphic
                && graphic.IsOpaque
                && target.LocalToWorld is { M12: 0, M21: 0 }
                && graphic.Element.WorldRect.Encloses(Canvases.ScreenRect)
            )
                return true;
        if (depth == 0)
            return false;
        state = state.MaskedBy(target, out _);
        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
            if (Canvases.IsDrawnWithParent(children[i]) && Covers(children[i], state, depth - 1))
                return true;
        return false;
    }

    private static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
