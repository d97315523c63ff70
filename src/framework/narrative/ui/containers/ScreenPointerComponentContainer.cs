namespace Fernhollow.NarrativeModule;

/// <summary>
/// Points at one control. A copy of it stands out above the dimmed game and follows it; a tap on the copy runs the
/// control's completion member.
/// </summary>
[ComponentContainer(typeof(ScreenPointerComponent))]
public sealed partial class ScreenPointerComponentContainer : BaseUIComponentContainer
{
    private const float TapMargin = 20;

    private readonly CompositeDisposable targetDisp = [];
    private Element? targetRect,
        targetClone;

    // The roots stay hidden from new data until the copy stands over the target.
    private bool canUpdateVisible;

    private ScreenPointerComponent Data => (ScreenPointerComponent)Component!;

    // What it points at was on screen all along: a player who taps it as the hand comes means it.
    protected override bool TakesTapsAsItComes => true;

    public override async Task Init(NarrativeUIManager manager)
    {
        await base.Init(manager);
        await pointerRenderer.RenderDefaultAsset();
        UpdateLayer();
    }

    public override async Task SetData(UIElementNode node, UIComponent component, NarrativeNodeInfo info)
    {
        await base.SetData(node, component, info);
        DropTarget();
        // The hand is the template's own, whatever skeleton the step names.
        Data.ApplyTransformParams(pointerTransform);
        if (!await NarrativeUIManager.WaitPatiently(FindTarget, Lifetime))
            throw NoTarget();
        // A screen that has only just opened is laid out at the end of its first frame.
        await Wait.NextFrame(Lifetime);
        CheckButtonEffects(targetRect!);
        canUpdateVisible = false;
        PlacePointer();
        CreateTargetClone(targetRect!);
        UpdatePointerCanvasSorting();
        canUpdateVisible = true;
        PlacePointer();
    }

    protected override void OnLateUpdate()
    {
        // A list that refills shows the same thing in another cell.
        if (targetClone != null && IsShowed && !IsThere(targetRect) && !FindTarget())
            Fail(NoTarget());
        PlacePointer();
        base.OnLateUpdate();
    }

    protected override void Complete()
    {
        // A second tap may land before the next step has its own target.
        if (targetClone == null)
            return;
        DropTarget();
        try
        {
            uiManager.InvokeCompleteMethod(Data.TargetElementKey, Data.CompleteMember);
        }
        catch (Exception failure)
        {
            Fail(failure);
            return;
        }
        base.Complete();
    }

    protected override void Skip()
    {
        DropTarget();
        base.Skip();
    }

    /// <summary>
    /// A pointer made while the panel draws through its camera takes the panel's layer, which the panel gave only
    /// to what it held when it switched.
    /// </summary>
    private void UpdateLayer() => Owner.ChangeLayersRecursively(Owner.Parent?.Layer ?? Owner.Layer);

    /// <summary>
    /// Through the narrative's camera the pointer is drawn as a layer of its own, just above the panel it stands in;
    /// over the screen it is drawn in its place in the panel.
    /// </summary>
    private void UpdatePointerCanvasSorting()
    {
        if (
            Owner.Parent?.Layer == NarrativePanel.NarrativeLayer
            && pointerCanvas.Root is { } panel
            && panel != pointerCanvas
        )
        {
            pointerCanvas.Camera = panel.Camera;
            pointerCanvas.SortingOrder = panel.SortingOrder + 1;
        }
        else
            (pointerCanvas.Camera, pointerCanvas.OverrideSorting) = (null, false);
    }

    private static bool IsThere(Element? target) => target is { IsActive: true, IsDestroyed: false };

    private InvalidOperationException NoTarget() =>
        new($"'{Data.TargetElementKey}' shows no {Data.TargetMember?.Path} to point at");

    private bool FindTarget() =>
        IsThere(targetRect = uiManager.GetTargetComponent<Element>(Data.TargetElementKey, Data.TargetMember));

    public Task LoadPointerAsset() =>
        Data.PointerAsset.RuntimeKeyIsValid
            ? pointerRenderer.Render(Data.PointerAsset, NAniKeys.idle, NSkinKeys.defaultName)
            : Task.CompletedTask;

    private void CheckButtonEffects(Element target)
    {
        if (Data.IgnoreButtonEffects || target.Get<IPressHandler>() is not { } pressed)
            return;
        completeHandler.OnDown.Subscribe(pressed.OnPointerDown).AddTo(targetDisp);
        completeHandler.OnUp.Subscribe(pressed.OnPointerUp).AddTo(targetDisp);
    }

    /// <summary>Only the looks are copied: the copy must neither act nor register as the real thing does.</summary>
    private void CreateTargetClone(Element target)
    {
        targetClone = SceneCopy.Of(
            target,
            part => part is Image or Label or UiSkeleton or Shadow or Mask or CanvasGroup or TutorialTargetController
        );
        targetClone.Add<IgnoreRegister>();
        targetClone.AnchorMin = targetClone.AnchorMax = targetClone.Pivot = new Vector2(0.5f);
        (targetClone.Size, targetClone.AnchoredPosition) = (target.Size, default);
        targetClone.SetParent(targetTransform);
        targetClone.GetInChildren<TutorialTargetController>()?.Prepare(target);
    }

    private void DropTarget()
    {
        targetDisp.Clear();
        targetClone?.GetInChildren<TutorialTargetController>()?.Reset();
        targetClone?.Destroy();
        targetRect = targetClone = null;
        focusContainer.SetActive(false);
    }

    /// <summary>Beside the focus and the hand, while there is a target on screen.</summary>
    protected override (Vector2, Rect)? SkipSpot(Vector2 size)
    {
        if (!focusContainer.ActiveSelf)
            return null;
        var (focus, tip) = (focusTransform.WorldRect, pointerTransform.Position);
        var wrist =
            tip + pointerContainer.LocalScale * new Vector2(HandReach, -HandReach) * CanvasScalePreferences.Scale;
        return (OffTheCorner(focus, size), focus.Union(Rect.MinMax(Vector2.Min(tip, wrist), Vector2.Max(tip, wrist))));
    }

    /// <summary>The focus shows while there is a target on screen.</summary>
    private bool UpdateVisibleState()
    {
        focusContainer.SetActive(canUpdateVisible && targetClone != null && IsThere(targetRect));
        return focusContainer.ActiveSelf;
    }

    private void PlacePointer()
    {
        if (!UpdateVisibleState())
            return;
        var (target, scale) = (targetRect!, GetTargetScale());
        var middle = target.ToWorld(target.Rect.Center);
        if (Data.WorldToScreenConvert)
            middle = uiManager.WorldToScreenPoint(middle);
        if (Data.UIToScreenConvert)
            middle = uiManager.UIToScreenPoint(middle);
        focusTransform.Position = middle;
        focusTransform.Size = target.Size * Vector2.Abs(scale) + new Vector2(TapMargin);
        (targetClone!.LocalScale, targetClone.LocalRotation) = (scale, target.Rotation);
        var tapArea = focusTransform.WorldRect.Intersect(Canvases.ScreenRect);
        tapTransform.Size = tapArea.Size / CanvasScalePreferences.Scale;
        tapTransform.Position = tapArea.Center;
        PlaceHand(middle);
    }

    /// <summary>The target's scale on screen: a target on the interface is scaled with the interface.</summary>
    private Vector2 GetTargetScale() =>
        Data.WorldToScreenConvert || Data.UIToScreenConvert
            ? targetRect!.Scale
            : targetRect!.Scale / CanvasScalePreferences.Scale;

    /// <summary>
    /// The hand comes from the lower right, unless the screen ends there, and leaves the caption clear. It comes from
    /// above where it would reach into the bottom strip, where captions and hints stand. From above it
    /// rests on the far end of a target that has room for it, where it hides less of what stands over it (a battle's
    /// rewards stand over its Collect button); on a smaller one it would seem to point at the neighbour.
    /// </summary>
    private void PlaceHand(Vector2 middle)
    {
        var (scale, size) = (CanvasScalePreferences.Scale, focusTransform.Size);
        var room = HandReach * scale;
        var flip = new Vector2(
            middle.X > Screen.Width - room ? -1 : 1,
            middle.Y - size.Y * Lean * scale < room ? -1 : 1
        );
        var along = size.X * Lean;
        if (flip.Y < 0 && size.X > 2 * HandReach)
        {
            var free = (flip.X > 0 ? Screen.Width - room - middle.X : middle.X - room) / scale;
            along = Math.Max(along, Math.Min(size.X / 2 - EndInset, free));
        }
        pointerContainer.LocalScale = flip;
        pointerContainer.AnchoredPosition = flip * new Vector2(along, -size.Y * Lean);
    }
}
