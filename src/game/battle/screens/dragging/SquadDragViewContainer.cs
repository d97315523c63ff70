/*
 * Draws the dragged unit as a figure hung from a pivot above it. SetView takes the unit from a
 * card or a slot, OnUpdate turns the pivot against the pointer's sideways motion, and the camera's
 * squad blend scales the whole.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>The figure that dangles from the pointer and swings against its motion.</summary>
public sealed class SquadDragViewContainer : BaseDragViewContainer
{
    private const float RotationTime = 0.15f,
        MaximumAngle = 45,
        HangHeight = 50;

    private UISkeletonRenderer skeletonRenderer = null!;
    /// <summary>
    /// The pivot sits HangHeight up and the figure the same distance down from it, so the offsets
    /// cancel at rest and only the turning point is raised.
    /// </summary>
    private Element hook = null!;
    private Tween? rotateTween;

    public SquadDragViewContainer() => MoveTime = 0.08f;

    public override void SetView(object? viewData)
    {
        var unit =
            (viewData as ISquadSetupUnitCardViewModel)?.UnitViewModel
            ?? (viewData as ISquadSlotViewModel)?.Unit.CurrentValue;
        if (unit is not null)
            skeletonRenderer
                .Render(unit.Skeleton.CurrentValue, UIAniOptions.New(UIAniKeys.dropIdle).WithLoop(), unit.GetSkinName())
                .Forget();
    }

    protected override Element Build() =>
        Layer(
                Layer(Use(out skeletonRenderer).Size(80).At(Anchor.LowerCenter, 0, -HangHeight))
                    .Size(0)
                    .At(Anchor.LowerCenter, 0, HangHeight)
                    .As(out hook)
            )
            .Size(0)
            .At(Anchor.LowerLeft)
            .Untouchable();

    protected override void OnCreate() =>
        DI.Require<ICamerasController>().SquadBlendUpdate.Subscribe(zoom => Owner.LocalScale = new(zoom)).AddTo(this);

    protected override void OnUpdate()
    {
        if (Input.Touch is not { } touch)
            return;
        rotateTween?.Kill();
        // A sideways move of 60 gives -60, held to -45; a still pointer gives 0 and brings the
        // figure upright.
        rotateTween = hook.RotateTo(Math.Clamp(-touch.Delta.X, -MaximumAngle, MaximumAngle), RotationTime);
    }
}
