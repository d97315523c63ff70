using System.Reflection;

namespace Fernhollow.NarrativeModule;

/// <summary>Shows one kind of <see cref="UIComponent"/>. It is made once and reused by every element that names it.</summary>
public abstract class BaseUIComponentContainer : View
{
    protected NButton completeHandler = null!;
    protected NarrativeNodeInfo? nodeInfo;
    protected NarrativeUIManager uiManager = null!;

    private readonly R3.Subject<UIComponent?> onSkipped = new(),
        onCompleted = new();
    private readonly R3.Subject<Exception> onFailed = new();
    private CanvasGroup canvasGroup = null!;
    private Element background = null!;
    private NButton skipHandler = null!;
    private Element? skipButton;

    public UIElementNode? Node { get; private set; }
    public UIComponent? Component { get; private set; }
    public bool IsShowed { get; private set; }
    public Observable<UIComponent?> OnSkipped => onSkipped;
    public Observable<UIComponent?> OnCompleted => onCompleted;
    public Observable<Exception> OnFailed => onFailed;

    public virtual Task Init(NarrativeUIManager manager)
    {
        uiManager = manager;
        return Task.CompletedTask;
    }

    public virtual Task SetData(UIElementNode node, UIComponent component, NarrativeNodeInfo info)
    {
        if (
            GetType().GetCustomAttribute<ComponentContainerAttribute>() is { } shows
            && !shows.ComponentType.IsInstanceOfType(component)
        )
            throw new InvalidOperationException(
                $"{GetType().Name} shows {shows.ComponentType.Name}, not {component.GetType().Name}"
            );
        (Node, Component, nodeInfo) = (node, component, info);
        background.SetActive(component.BackgroundOn);
        return Task.CompletedTask;
    }

    public virtual Task UpdateData(UpdateUIElementNode updateNode, NarrativeNodeInfo info)
    {
        nodeInfo = info;
        return Task.CompletedTask;
    }

    public async Task Show(float delay)
    {
        if (IsShowed)
            return;
        IsShowed = true;
        SetActive(true);
        await Fade(1, delay);
        canvasGroup.BlocksRaycasts = IsShowed;
    }

    public async Task Hide(float delay)
    {
        if (!IsShowed)
            return;
        IsShowed = canvasGroup.BlocksRaycasts = false;
        await Fade(0, delay);
        SetActive(IsShowed);
    }

    /// <summary>Later siblings draw above earlier ones; an order past the end is the last.</summary>
    public void SetOrder(int order) => Owner.SiblingIndex = order;

    public void SetSkipHandlerState(bool state) => skipHandler?.SetActive(state);

    protected virtual void Complete() => onCompleted.OnNext(Component);

    protected virtual void Skip() => onSkipped.OnNext(Component);

    /// <summary>The step can no longer be completed.</summary>
    protected void Fail(Exception failure) => onFailed.OnNext(failure);

    /// <summary>The dimming that a component asks for with <see cref="UIComponent.BackgroundOn"/>.</summary>
    protected Element Dimming() => Scrim().With<Image>(scrim => scrim.Alpha = 0.75f).As(out background);

    /// <summary>An unseen button that completes the step.</summary>
    protected Element CompleteArea() =>
        Box(new Shape(default(Color))).As(out Button _).As(out HoverSkin _).As(out completeHandler);

    /// <summary>
    /// Where the skip button stands on screen, beside what the step shows; none keeps it at the right edge. Every edge
    /// of the screen holds some page's controls, which a button kept at one place covered.
    /// </summary>
    protected virtual Vector2? SkipSpot(Vector2 size) => null;

    protected Element SkipButton() =>
        SideButton(Text("Narrative/SKIP").Small(), out Button _)
            .MinWidth(0)
            .Size(54, 28)
            .At(Anchor.MiddleRight, -4, 0)
            .Named("Skip")
            .As(out skipHandler)
            .As(out skipButton);

    protected override void OnLateUpdate()
    {
        var size = skipButton?.Size * CanvasScalePreferences.Scale;
        if (skipButton is { ActiveSelf: true } && SkipSpot(size!.Value) is { } spot)
            skipButton.Position = Vector2.Clamp(
                spot,
                Canvases.ScreenRect.Min + size.Value / 2,
                Canvases.ScreenRect.Max - size.Value / 2
            );
    }

    /// <summary>Off the corner of what is shown that faces the middle of the screen.</summary>
    public static Vector2 OffTheCorner(Rect shown, Vector2 size)
    {
        var middle = Canvases.ScreenRect.Center;
        var side = new Vector2(shown.Center.X <= middle.X ? 1 : -1, shown.Center.Y <= middle.Y ? 1 : -1);
        return shown.Center + side * ((shown.Size + size) / 2 + new Vector2(size.X / 4, size.Y / 4));
    }

    /// <summary>Above the right end of what is shown.</summary>
    public static Vector2 AboveTheEnd(Rect shown, Vector2 size) =>
        new(shown.Max.X - size.X / 2, shown.Max.Y + size.Y * 0.75f);

    protected override void OnCreate()
    {
        canvasGroup = Owner.GetOrAdd<CanvasGroup>();
        (canvasGroup.Alpha, canvasGroup.BlocksRaycasts) = (0, false);
        completeHandler?.OnClick.Subscribe(_ => Complete()).AddTo(this);
        skipHandler?.OnClick.Subscribe(_ => Skip()).AddTo(this);
    }

    // A fade under way stops where it is.
    protected override void OnDestroy() => canvasGroup.KillTweens();

    private async Task Fade(float alpha, float seconds)
    {
        canvasGroup.KillTweens();
        if (seconds > 0)
            await canvasGroup.FadeTo(alpha, seconds).Unscaled();
        else
            canvasGroup.Alpha = alpha;
    }
}
