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
    private List<Rect> figures = [];
    private Vector2? figuresFor;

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
        (Node, Component, nodeInfo, figuresFor) = (node, component, info, null);
        background.SetActive(component.BackgroundOn);
        return Task.CompletedTask;
    }

    public virtual Task UpdateData(UpdateUIElementNode updateNode, NarrativeNodeInfo info)
    {
        nodeInfo = info;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Whether a tap counts while the container fades in. Most catch taps only once they are fully shown, so that a
    /// tap meant for the last step does not end the next unread.
    /// </summary>
    protected virtual bool TakesTapsAsItComes => false;

    public async Task Show(float delay)
    {
        if (IsShowed)
            return;
        IsShowed = true;
        SetActive(true);
        canvasGroup.BlocksRaycasts = TakesTapsAsItComes;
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
    /// Where the skip button would stand first, and what the step shows, which it stands beside and never covers; none
    /// keeps it at the right edge. Every edge of the screen holds some page's controls, which a button kept at one place
    /// covered.
    /// </summary>
    protected virtual (Vector2 First, Rect Shown)? SkipSpot(Vector2 size) => null;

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
        if (skipButton is not { ActiveSelf: true })
        {
            figuresFor = null;
            return;
        }
        var size = skipButton.Size * CanvasScalePreferences.Scale;
        if (SkipSpot(size) is not (var first, var shown))
            return;
        var (words, pictures) = OnScreen(Owner, skipButton);
        // The figures are seen where the button is placed for a step, and not again while the step stays put: one
        // walking by would have the button hop away and back under the player's finger.
        if (figuresFor is not { } seenFor || Vector2.Distance(seenFor, first) > size.Y / 4)
            (figures, figuresFor) = ([.. Figures()], first);
        pictures.AddRange(figures);
        // The spot is the button's middle, wherever its pivot lies.
        skipButton.Position +=
            FreeSpot(first, shown, size, Canvases.ScreenRect, words, pictures) - skipButton.WorldRect.Center;
    }

    /// <summary>
    /// The first spot where a button of that size covers neither what is shown nor any of the words taken, and if it
    /// can none of the pictures: the given one, off each corner of what is shown, beside each of its sides, then the
    /// nearest of the screen. Where the screen has no such spot the button keeps the given one.
    /// </summary>
    public static Vector2 FreeSpot(
        Vector2 first,
        Rect shown,
        Vector2 size,
        Rect screen,
        IReadOnlyList<Rect> words,
        IReadOnlyList<Rect> pictures
    )
    {
        var (low, high) = (screen.Min + size / 2, screen.Max - size / 2);
        var reach = (shown.Size + size) / 2 + size / 4;
        Vector2[] sides =
        [
            new(1, 1),
            new(-1, 1),
            new(1, -1),
            new(-1, -1),
            new(0, 1),
            new(0, -1),
            new(-1, 0),
            new(1, 0),
        ];
        var step = size / 4;
        var grid =
            from column in Enumerable.Range(0, (int)((high.X - low.X) / step.X) + 1)
            from row in Enumerable.Range(0, (int)((high.Y - low.Y) / step.Y) + 1)
            select low + new Vector2(column, row) * step;
        var spots = sides
            .Select(side => Vector2.Clamp(shown.Center + side * reach, low, high))
            .Prepend(Vector2.Clamp(first, low, high))
            .Concat(grid.OrderBy(spot => Vector2.DistanceSquared(spot, first)));
        bool Free(Vector2 spot, IReadOnlyList<Rect> taken) =>
            new Rect(spot - size / 2, size) is var button && !button.Overlaps(shown) && !taken.Any(button.Overlaps);
        Vector2? Find(Func<Vector2, bool> fits) => spots.Cast<Vector2?>().FirstOrDefault(spot => fits(spot!.Value));
        return Find(spot => Free(spot, words) && Free(spot, pictures))
            ?? Find(spot => Free(spot, words))
            ?? Vector2.Clamp(first, low, high);
    }

    // Smaller pictures are motes and sparks, which drift: the button would follow them about.
    private const float LeastPicture = 24;

    /// <summary>
    /// The words and controls on screen, and the pictures but those of this container, each as far as it can be seen.
    /// What fills the screen, as a tap anywhere that ends a line or a page's backdrop, stands for no place.
    /// </summary>
    private static (List<Rect> Words, List<Rect> Pictures) OnScreen(SceneObject container, Element except)
    {
        var half = Canvases.ScreenRect.Size / 2;
        var (words, pictures) = (new List<Rect>(), new List<Rect>());
        foreach (var graphic in Canvases.Graphics())
        {
            var (place, list) = graphic switch
            {
                _ when graphic.Owner.IsUnder(except) => (default, null),
                Label { Text.Length: > 0 } label => (label.TextBounds.Transform(label.Owner.LocalToWorld), words),
                _ when graphic.Owner.Get<Control>() is not null => (graphic.Element.WorldRect, words),
                Image { Sprite: not null }
                or UiSkeleton
                    when !graphic.Owner.IsUnder(container)
                        && graphic.Element.WorldRect.Size is { X: >= LeastPicture, Y: >= LeastPicture } => (
                    graphic.Element.WorldRect,
                    pictures
                ),
                _ => (default(Rect), null),
            };
            if (list is null || TreeState.Of(graphic.Owner) is not { Visible: true } state)
                continue;
            place = place.Intersect(state.Clip);
            if (place is { Width: > 0, Height: > 0 } && (place.Width < half.X || place.Height < half.Y))
                list.Add(place);
        }
        return (words, pictures);
    }

    /// <summary>Where the world's figures stand on the screen, as the heroes fighting on the hub behind a step.</summary>
    private IEnumerable<Rect> Figures()
    {
        var half = Canvases.ScreenRect.Size / 2;
        foreach (var renderer in WorldRenderer.Shown)
        {
            if (renderer.Bounds is not { } bounds)
                continue;
            var (low, high) = (uiManager.WorldToScreenPoint(bounds.Min), uiManager.WorldToScreenPoint(bounds.Max));
            var place = Rect.MinMax(Vector2.Min(low, high), Vector2.Max(low, high));
            if (
                place.Size is { X: >= LeastPicture, Y: >= LeastPicture }
                && place.Width < half.X
                && place.Height < half.Y
            )
                yield return place;
        }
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
