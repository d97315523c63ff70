using Ossmark.Game.GlobalLevel;
using Ossmark.UI.Hub;

namespace Ossmark.UI.GlobalLevel;

/// <summary>Drops in over any screen with what earned experience, turns over to the bar, and leaves. A tap hurries it.</summary>
public sealed class GlobalLevelPanel : View, IGlobalLevelPanel
{
    /// <summary>Above the routes, below the settings and the alerts.</summary>
    private const int SortingOrder = 450;
    private const float Height = 42,
        PosTime = 0.2f,
        RotationDelay = 0.9f,
        RotationTime = 0.2f,
        ExpDelay = 0.1f,
        HideDelay = 1,
        QuietSeconds = 0.4f,
        RibbonClearance = 3,
        TopBand = 10,
        HangingGap = 2,
        MostDepth = 140,
        SettleCheckSeconds = 0.2f;

    private readonly Subject<Unit> onHided = new();
    private Element moveRect = null!,
        clip = null!,
        rotationRect = null!,
        deed = null!;
    private Image deedIcon = null!;
    private LevelProgressionView levelProgressionView = null!;
    private UIText descriptionText = null!;
    private Button goNextButton = null!;
    private bool animationActive;
    private GlobalLevelEventInfo? shown;
    private float depth;
    private double settleCheckedAt;

    public Observable<Unit> OnHided => onHided;

    public void Init(IGlobalLevelService service)
    {
        Owner.Spawn(Scene.Persistent);
        deedIcon.Sprite = service.ExpIcon.Find();
        levelProgressionView.Init(service, force: false);
        ShowSide(bar: false);
    }

    public void TryShowEvent(GlobalLevelEventInfo gain)
    {
        if (animationActive)
            return;
        animationActive = true;
        Show(shown = gain).Forget();
    }

    public void StartHideAnimation(bool ignoreDelay = false) =>
        moveRect
            .SlideTo(new(0, Height), PosTime)
            .Eased(Ease.InQuart)
            .Delayed(ignoreDelay ? 0 : HideDelay)
            .Unscaled()
            .OnComplete(OnSlidOut);

    /// <summary>
    /// A new hero earns renown as soon as the summon is paid for; the gain waits until the hero has been revealed and a
    /// moment more, so that "One more" does not let it in between two reveals.
    /// </summary>
    private async Task Show(GlobalLevelEventInfo gain)
    {
        while (Revealing())
        {
            await Wait.While(Revealing, Lifetime);
            await Wait.RealSeconds(QuietSeconds, Lifetime);
        }
        Present(gain);
    }

    private void Present(GlobalLevelEventInfo gain)
    {
        ShowSide(bar: false);
        levelProgressionView.SetInfo(gain.LevelInfo);
        descriptionText.SetLocalizeKey(gain.LocalizeKey, gain.Value);
        rotationRect.LocalScale = Vector2.One;
        clip.OffsetMax = new(0, -(depth = Settle()));
        settleCheckedAt = Clock.UnscaledTime;
        moveRect.SetActive(true);
        new Sequence()
            .Append(moveRect.SlideTo(Vector2.Zero, PosTime).Eased(Ease.InQuart))
            .AppendInterval(RotationDelay)
            .Append(rotationRect.ScaleTo(Vector2.UnitX, RotationTime).Eased(Ease.InExpo))
            .AppendCallback(() => ShowSide(bar: true))
            .Append(rotationRect.ScaleTo(Vector2.One, RotationTime).Eased(Ease.OutExpo))
            .AppendInterval(ExpDelay)
            .AppendCallback(() => levelProgressionView.StartAnimation(() => StartHideAnimation()))
            .Unscaled()
            .For(moveRect);
    }

    /// <summary>
    /// How far below the top of the screen the plate comes to rest: under what stands at the top, as the hub's ribbon,
    /// a counter or the victory crest, and under whatever it would then cover, so that a gain never hides them; the plate drops
    /// from beneath them. A title ribbon that would stick out from under it stays in sight the same way; one that it
    /// hides whole, as a window's, it hides for a moment rather than cover the window's controls. Where no place within
    /// its reach is clear, it rests right under what stands at the top.
    /// </summary>
    private float Settle()
    {
        if (clip.Parent is not Element { Width: > 0 } canvas)
            return 0;
        var area = canvas.WorldRect;
        var scale = area.Width / canvas.Width;
        var width = moveRect.Width * scale;
        var shown = DI.Get<IRouterService>()
            ?.CurrentRouts.SelectMany(screen => screen.Owner.SelfAndDescendants())
            .OfType<Element>()
            .Where(element => element.IsActive && Shows(element))
            .ToList();
        if (shown is null)
            return 0;
        float Below(Rect bounds) => (area.Max.Y - bounds.Y) / scale + RibbonClearance;
        // The plate's width, from the top of the screen down to a depth.
        Rect Column(float depth) => new(area.Center.X - width / 2, area.Max.Y - depth * scale, width, depth * scale);
        var slot = Column(Height);
        var depth = shown
            .Where(element =>
                element.WorldBounds is var bounds
                && bounds.Overlaps(slot)
                && bounds.Height < area.Height / 2
                && (
                    area.Max.Y - bounds.Max.Y < TopBand * scale
                    || element.Name == "Ribbon" && (bounds.X < slot.X || bounds.Max.X > slot.Max.X)
                )
            )
            .Select(element => Below(element.WorldBounds))
            .DefaultIfEmpty()
            .Max();
        // Then under what hangs from those, and under any words or control that the plate would cover where it rests,
        // as a banner's button, the squad's power or a page's title that stands a little below the top; the motes and
        // shades of a page may lie beneath it. Where nothing stands at the top, the plate only leaves the top for a
        // place below all that it would cover: a window's title it hides rather than come down over the window.
        var underTop = depth;
        while (true)
        {
            var (hanging, resting) = (Column(depth - RibbonClearance + HangingGap), Column(depth + Height));
            var next = shown
                .Where(element =>
                    element.WorldBounds is var bounds
                    && bounds.Height < area.Height / 2
                    && (depth > 0 && bounds.Overlaps(hanging) || bounds.Overlaps(resting) && IsRead(element))
                )
                .Select(element => Below(element.WorldBounds))
                .DefaultIfEmpty()
                .Max();
            // With no place clear within its reach, it rests under what stands at the top and hides a title there for a
            // moment, rather than come down over a window's rows or a page's controls.
            if (next > MostDepth)
                return underTop;
            if (next <= depth)
                break;
            depth = next;
        }
        return depth <= MostDepth ? depth : 0;
    }

    /// <summary>Art, words or a solid shape: the scrims and shades that darken a screen's edges hide nothing.</summary>
    private static bool Shows(Element element) =>
        element.Get<Image>() is { Sprite: not null } or { Shape: { Top.A: > 0.9f, Bottom.A: > 0.9f } }
        || element.Get<Label>() is not null;

    private static bool IsRead(Element element) =>
        element.Get<Label>() is not null || element.Get<Button>() is not null;

    private static bool Revealing() =>
        DI.Get<IRouterService>()?.CurrentRouts.Any(screen => screen is IHoldsRenown { HoldsRenown: true }) == true;

    protected override Element Build()
    {
        var plate = Column(
                Row(5, Icon(out deedIcon, 24), Text(out descriptionText).Outlined().OneLine()).As(out deed),
                Use(out levelProgressionView)
            )
            .Pad((9, 3))
            .On(Tone.Wood.Outlined(9))
            .Shadowed()
            .Fill((0, 2, 0, 4))
            .As(out rotationRect)
            .As(out goNextButton);
        return new Canvas { SortingOrder = SortingOrder }.Element.With(
            Layer(Layer(plate).Size(240, Height).At(Anchor.UpperCenter, 0, Height).As(out moveRect).Hidden())
                .Fill()
                .Clip()
                .As(out clip)
        );
    }

    protected override void OnCreate() => goNextButton.Clicked += GoNext;

    /// <summary>
    /// A page that opens or closes under the plate can bring a ribbon to its place, or take it away. A reveal that opens
    /// under it, as the forge's that follows the very craft that earned the gain, sends it away until the reveal is over.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!moveRect.ActiveSelf)
            return;
        if (shown is not null && Revealing())
        {
            StepAside(shown);
            return;
        }
        if (Clock.UnscaledTime - settleCheckedAt < SettleCheckSeconds)
            return;
        settleCheckedAt = Clock.UnscaledTime;
        if (Settle() is var settle && settle != depth)
            Tween
                .To(() => clip.OffsetMax, at => clip.OffsetMax = at, new(0, -(depth = settle)), PosTime)
                .Unscaled()
                .For(clip);
    }

    /// <summary>Out of sight at once, to come again whole.</summary>
    private void StepAside(GlobalLevelEventInfo gain)
    {
        levelProgressionView.ClearCallback();
        levelProgressionView.KillAnimation();
        moveRect.KillTweens();
        moveRect.AnchoredPosition = new(0, Height);
        moveRect.SetActive(false);
        Show(gain).Forget();
    }

    private void GoNext()
    {
        levelProgressionView.ClearCallback();
        moveRect.KillTweens();
        StartHideAnimation(ignoreDelay: true);
    }

    private void ShowSide(bool bar)
    {
        deed.SetActive(!bar);
        levelProgressionView.SetActive(bar);
    }

    private void OnSlidOut()
    {
        moveRect.SetActive(false);
        levelProgressionView.KillAnimation();
        (animationActive, shown) = (false, null);
        onHided.OnNext(default);
    }
}
