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
    private float depth;
    private double settleCheckedAt;

    public Observable<Unit> OnHided => onHided;

    public void Init(IGlobalLevelService service)
    {
        Owner.Spawn(Scene.Persistent);
        deedIcon.Sprite = service.ExpIcon.Find();
        levelProgressionView.Init(service, force: false);
    }

    public void TryShowEvent(GlobalLevelEventInfo gain)
    {
        if (animationActive)
            return;
        animationActive = true;
        Show(gain).Forget();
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
    /// How far below the top of the screen the plate comes to rest. A title ribbon that would stick out from under it
    /// stays in sight, and the plate drops from beneath it instead; one that it hides whole, as a window's, it hides
    /// for a moment rather than cover the window's controls. The hub's campaign ribbon always gives it its place.
    /// </summary>
    private float Settle()
    {
        if (clip.Parent is not Element { Width: > 0 } canvas)
            return 0;
        var area = canvas.WorldRect;
        var scale = area.Width / canvas.Width;
        var (width, height) = (moveRect.Width * scale, Height * scale);
        var slot = new Rect(area.Center.X - width / 2, area.Max.Y - height, width, height);
        var ribbons = DI.Get<IRouterService>()
            ?.CurrentRout.CurrentValue?.Owner.SelfAndDescendants()
            .OfType<Element>()
            .Where(ribbon => ribbon.Name == "Ribbon" && ribbon.GetInParents<HubStorylineProgress>() is null)
            .Select(ribbon => ribbon.WorldBounds)
            .Where(ribbon => ribbon.Overlaps(slot) && (ribbon.X < slot.X || ribbon.Max.X > slot.Max.X))
            .Select(ribbon => (area.Max.Y - ribbon.Y) / scale + RibbonClearance);
        return ribbons?.DefaultIfEmpty().Max() ?? 0;
    }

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

    /// <summary>A page that opens or closes under the plate can bring a ribbon to its place, or take it away.</summary>
    protected override void OnUpdate()
    {
        if (!moveRect.ActiveSelf || Clock.UnscaledTime - settleCheckedAt < SettleCheckSeconds)
            return;
        settleCheckedAt = Clock.UnscaledTime;
        if (Settle() is var settle && settle != depth)
            Tween
                .To(() => clip.OffsetMax, at => clip.OffsetMax = at, new(0, -(depth = settle)), PosTime)
                .Unscaled()
                .For(clip);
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
        animationActive = false;
        onHided.OnNext(default);
    }
}
