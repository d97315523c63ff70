using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>A screen on one of the core canvas's layers. It slides in, takes the back key and may hold fragments.</summary>
public abstract class CorePanel : View, IBackPressListener
{
    // A layout may leave any of these unwired.
    protected FragmentsController fragmentsController = null!;
    protected CanvasGroup backgroundGroup = null!,
        contentGroup = null!;

    private bool processing,
        hiding,
        covered;

    public PanelsController? Controller { get; private set; }

    /// <summary>None unless it holds a fragment stack.</summary>
    public FragmentsSystem? FragmentsSystem { get; private set; }

    protected virtual float TransitionStep => Fades.Seconds;

    /// <summary>The ease of the content's slide in; it slides out with a quick start.</summary>
    protected virtual Ease contentEase => Ease.OutQuad;

    private static BackPressFeature? BackPress => FHGC.Features.GetFeature<BackPressFeature>();

    /// <summary>What slides: the content's own element, which its group fades.</summary>
    private Element contentRoot => contentGroup.Element;
    private Vector2 Below => contentRoot.AnchoredPosition with { Y = -2 * contentRoot.Height };

    public void Inject(PanelsController panelsController, FragmentsSystemFactory fragmentsSystemFactory)
    {
        Controller = panelsController;
        FragmentsSystem = fragmentsController == null ? null : fragmentsSystemFactory.Create(fragmentsController);
        // A window left under its own fragments would peek out around them, ribbon and close button and all.
        if (
            fragmentsController != null
            && contentGroup != null
            && !fragmentsController.Owner.IsUnder(contentGroup.Owner)
        )
            fragmentsController.FragmentsCountChanged += count => Cover(count > 0);
        InjectFinished();
    }

    public void Open() => Show(true);

    public void Close() => Hide(true);

    public bool CloseCurrentFragment() => FragmentsSystem?.CloseCurrentFragment() == true;

    /// <summary>A layer switched off, as while a screen of the game is shown over it, leaves the key to that screen.</summary>
    public bool OnBackPress() => IsActiveAndEnabled && ProcessBackPress();

    /// <summary>The panel above it has closed.</summary>
    public virtual void Refresh(Block? onSuccess, FailBlock? onFail) { }

    public virtual void Show(bool notify)
    {
        CancelTransition();
        (processing, hiding) = (true, false);
        (backgroundGroup.Alpha, contentGroup.Alpha, contentRoot.AnchoredPosition) = (0, 0, Below);
        Transition(1, Vector2.Zero, contentEase, notify ? Showed : null);
    }

    public virtual void Hide(bool notify)
    {
        CancelTransition();
        hiding = true;
        Transition(0, Below, Ease.OutQuad, notify ? Hided : null);
    }

    /// <summary>Refused while the panel is still coming in.</summary>
    public virtual bool CloseRequest()
    {
        if (!processing)
            Hide(true);
        return !processing;
    }

    /// <summary>The whole layout: a window that slides over a dimming that fades.</summary>
    protected Element Sheet(Element window) =>
        Layer(Scrim().As(out backgroundGroup), Layer(window).As(out contentGroup));

    /// <summary>Set-up that needs the controller or the fragments system goes here; options come later.</summary>
    protected virtual void InjectFinished() => BackPress?.AddListener(this);

    protected virtual bool ProcessBackPress()
    {
        CloseRequest();
        return true;
    }

    protected virtual void CancelTransition()
    {
        backgroundGroup.KillTweens();
        contentGroup.KillTweens();
        contentRoot.KillTweens();
    }

    protected virtual void Showed() => processing = false;

    protected virtual void Hided()
    {
        Controller?.PanelClosed(this);
        Owner.Destroy();
    }

    protected override void OnDestroy() => BackPress?.RemoveListener(this);

    /// <summary>Fades the panel's own content out while fragments lie over it, and back in after the last.</summary>
    private void Cover(bool value)
    {
        if (covered == value)
            return;
        covered = value;
        contentGroup.BlocksRaycasts = !value;
        if (!hiding)
            contentGroup.Fade(value ? 0 : 1, TransitionStep);
    }

    private void Transition(float alpha, Vector2 position, Ease ease, Action? done)
    {
        backgroundGroup.Fade(alpha, TransitionStep);
        contentGroup.Fade(covered ? 0 : alpha, TransitionStep);
        contentRoot.SlideTo(position, TransitionStep).Eased(ease).Unscaled().OnComplete(() => done?.Invoke());
    }
}

public abstract class PanelOptions;

public abstract class CorePanelWithOptions<T> : CorePanel
    where T : PanelOptions
{
    /// <summary>There from the show onwards.</summary>
    public T? Options { get; private set; }

    public void InjectOptions(T? options) => Options = options;
}
