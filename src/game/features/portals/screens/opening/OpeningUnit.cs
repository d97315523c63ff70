using Ossmark.Game.FX;
using Ossmark.UI.Hub;

namespace Ossmark.UI.Portal;

/// <summary>The altar on which a crystal is set, cracks its way up through the rarities, and bursts into a hero.</summary>
[NarrativeElement("Portals / Portal Unit / Opening Unit")]
public sealed partial class OpeningUnit : View
{
    private const int speed = 1;
    private const float StatuetteViewDelay = 2;

    private readonly Subject<IUnitViewModel> onHidden = new();
    private readonly TableStatuette tableStatuette = new() { SizeDelta = 0.62f };
    private readonly UISkeletonRenderer backRenderer = Part("back"),
        frontRenderer = Part("front"),
        crystalRenderer = Part("crystal"),
        explosionRenderer = Part("explosion"),
        smokeRenderer = Part("smoke");
    private readonly ParticleView sparks = new("portal/crack", playOnEnable: false),
        burst = new("portal/burst", playOnEnable: false);
    private Image glow = null!;
    private Element machine = null!,
        buttonParent = null!,
        glowParent = null!,
        statuetteRect = null!;
    private UIButton button = null!,
        skipButton = null!;
    private UISkeletonRenderer buttonRenderer = null!;
    private ZoomController zoom = null!;
    private Element startHint = null!,
        banner = null!;

    [NarrativeTarget("Close Hint")]
    private Element zoomHint = null!;
    private UIText heroName = null!;
    private StarContainer stars = null!;
    private IUnitViewModel currentUnit = null!;
    private IState? currentState;
    private Tween? closeWait;
    private bool canDestroy,
        destroying,
        canClose;

    // The machine runs faster with each phase.
    private int animationSpeed;

    public Observable<IUnitViewModel> OnHidden => onHidden;

    /// <summary>The machine's button, which the tutorial points at.</summary>
    [NarrativeTarget("Button")]
    public Element Rune => buttonParent;

    /// <summary>The rune once a tap closes the reveal: a guide that points at it waits until then.</summary>
    [NarrativeTarget("Closing Rune")]
    public Element? ClosingRune => canClose ? Rune : null;

    /// <summary>Starts the opening; it runs on by itself, so what it gives back is already complete.</summary>
    public Task Show(IUnitViewModel unit)
    {
        currentUnit = unit;
        SetActive(true);
        InitStatuette();
        heroName.SetTextParams(unit.GetDescription().Name);
        stars.SetData(unit);
        startHint.SetActive(true);
        zoomHint.SetActive(false);
        buttonRenderer.Play(UIAniKeys.idle);
        Enter(new Idle(frontRenderer, backRenderer, crystalRenderer, smokeRenderer), null);
        SetTimeScale(animationSpeed = speed);
        return Task.CompletedTask;
    }

    [NarrativeComplete("Try Tap Callback")]
    public void OnTap()
    {
        PlayButtonAnim();
        if (currentState is Idle)
            StartShowCrystalState();
        else if (canClose)
            Hide();
    }

    public void OnTapSkip() => Hide();

    private void InitStatuette()
    {
        tableStatuette.Init(currentUnit.Data.Data.Describe().StatuetteAsset, isFlip: false);
        tableStatuette.SetImageState(false);
    }

    private void PlayButtonAnim() => buttonRenderer.Play("push", then: ButtonToIdle);

    // The button clicks as it comes back up.
    private void ButtonToIdle() =>
        buttonRenderer.Play(
            UIAniKeys.idle,
            null,
            new UIAniEvent(PortalAniEventKeys.ButtonPressKey, _ => PlayButtonSound())
        );

    private static void PlayButtonSound() => UISounds.Play(SfxKeys.Portal.buttonPress);

    protected override void OnCreate()
    {
        button.Clicked += OnTap;
        skipButton.Clicked += OnTapSkip;
        AttachFollowers();
        startHint.ScaleTo(1.08f, 0.6f).Eased(Ease.InOutSine).Loops(-1, LoopType.Yoyo);
    }

    /// <summary>A rig at its natural size, with its origin on the middle of its parent.</summary>
    private static UISkeletonRenderer Part(string name)
    {
        var part = new UISkeletonRenderer();
        part.Element.Size(0).At(Anchor.MiddleCenter);
        part.Render(Rig.Get($"portals/{name}"), aniKey: null, skin: null).Forget();
        return part;
    }

    private void AttachFollowers()
    {
        InitPoint(tableStatuette.Owner, backRenderer, "unit");
        InitPoint(crystalRenderer.Owner, backRenderer, "unit");
        InitPoint(smokeRenderer.Owner, backRenderer, "smoke");
        InitPoint(buttonParent, frontRenderer, "button");
        // The sparks and the burst fly in front of the machine, so they follow the glow's bone on their own.
        foreach (var light in (SceneObject[])[glowParent, sparks.Owner, burst.Owner])
            InitPoint(light, backRenderer, "glow");
    }

    private static void InitPoint(SceneObject target, UISkeletonRenderer parent, string pointKey) =>
        target.GetOrAdd<BoneFollower>().Follow(parent.Skeleton, pointKey);

    private void SetTimeScale(float scale) =>
        frontRenderer.Skeleton.TimeScale = backRenderer.Skeleton.TimeScale = crystalRenderer.Skeleton.TimeScale = scale;

    private void Enter(IState state, Block? onSuccess) => (currentState = state).Execute(onSuccess);

    private void StartShowCrystalState()
    {
        startHint.SetActive(false);
        Enter(new ShowCrystal(frontRenderer, backRenderer, crystalRenderer), OnCrystalStateSuccess);
        if (currentState is ShowCrystal)
            SetTimeScale(++animationSpeed);
    }

    private void OnCrystalStateSuccess()
    {
        canDestroy = true;
        StartDestroyState();
    }

    // The crystal bursts once a reveal: a second signal of the loaded crystal finds nothing to destroy.
    private void StartDestroyState()
    {
        if (!canDestroy)
            return;
        (canDestroy, destroying) = (false, true);
        Enter(
            new DestroyCrystal(
                tableStatuette,
                frontRenderer,
                crystalRenderer,
                explosionRenderer,
                smokeRenderer,
                glow,
                sparks,
                burst,
                machine,
                currentUnit.Rarity
            ),
            OnDestroyStateSuccess
        );
        if (destroying)
            crystalRenderer.Skeleton.TimeScale = ++animationSpeed;
    }

    private void OnDestroyStateSuccess()
    {
        destroying = false;
        zoom.ZoomIn(statuetteRect, new(0, -50));
        banner.SetActive(true);
        SetCloseState(StatuetteViewDelay);
    }

    /// <summary>A tap closes the reveal only once the statuette has been seen for a while.</summary>
    private void SetCloseState(float statuetteViewDelay) =>
        closeWait = Tween.After(statuetteViewDelay, () => zoomHint.SetActive(canClose = true)).For(this);

    private void Hide()
    {
        zoom.ZoomOut(0);
        currentState?.Reset();
        closeWait?.Kill();
        canClose = canDestroy = destroying = false;
        zoomHint.SetActive(false);
        banner.SetActive(false);
        tableStatuette.SetImageState(false);
        SetActive(false);
        onHidden.OnNext(currentUnit);
        GameEventKeys.portalOpened.TellNarrative();
    }
}
