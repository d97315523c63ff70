namespace Fernhollow.Engine.Ui;

/// <summary>What the groups and masks above an object do to it.</summary>
/// <param name="Clip">The part of the screen in which it can be seen.</param>
public readonly record struct TreeState(float Alpha, bool Greyscale, bool Hittable, Rect Clip)
{
    public static TreeState Open => new(1, false, true, Canvases.ScreenRect);

    public bool Visible => Alpha > 0;

    /// <summary>The state that holds for an object's own graphics.</summary>
    public static TreeState Of(SceneObject target) => Above(target).Entering(target);

    internal static TreeState Above(SceneObject target)
    {
        var state = target.Parent is { } parent ? Of(parent).MaskedBy(parent, out _) : Open;
        return target.Get<Canvas>() is { OverrideSorting: true } ? state with { Clip = Canvases.ScreenRect } : state;
    }

    internal TreeState Entering(SceneObject target)
    {
        if (target.Get<Canvas>() is { Enabled: false })
            return this with { Alpha = 0, Hittable = false };
        if (target.Get<CanvasGroup>() is not { Enabled: true } group)
            return this;
        var outer = group.IgnoreParentGroups ? Open : this;
        return new(
            outer.Alpha * group.Alpha,
            outer.Greyscale || group.Greyscale,
            outer.Hittable && group.BlocksRaycasts,
            Clip
        );
    }

    internal TreeState MaskedBy(SceneObject target, out Mask? mask)
    {
        mask = target.Get<Mask>() is { Enabled: true } found ? found : null;
        return mask is null ? this : this with { Clip = Clip.Intersect(mask.Element.WorldRect) };
    }
}
