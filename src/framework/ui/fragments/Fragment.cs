using Fernhollow.Common.ResourceManagment;
using Fernhollow.GameCore.Networking;
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>A screen on a <see cref="FragmentsController"/>'s stack. It slides in from the right and can be swiped away.</summary>
public abstract class Fragment : View, IBackPressListener
{
    /// <summary>The real seconds that a loader stays before and after the work it covers.</summary>
    public const float LoaderDelay = 0.25f;

    private const float MinScroll = 200;
    private const float CloseDragCoefficient = 0.5f;

    /// <summary>The main scroll view, for the stack's scroll-to-top button. A layout may leave it unwired.</summary>
    protected ScrollView scroll = null!;

    private Element container = null!,
        window = null!;
    private FragmentLoaderController? loader;
    private FragmentErrorController? error;

    /// <summary>Pushing a fragment removes any other with the same id.</summary>
    public abstract int FragmentId { get; }

    public FragmentsController? FragmentsController { get; internal set; }
    public bool Disposed => IsDestroyed;

    public bool CanScrollToTop
    {
        get;
        set
        {
            field = value;
            ScrollControl?.SetOffered(value);
        }
    }

    /// <summary>The stack's button, while this fragment is on top.</summary>
    internal ScrollButtonControl? ScrollControl
    {
        get;
        set
        {
            field = value;
            value?.SetClickCallback(ScrollToTopRequest);
            value?.SetOffered(CanScrollToTop);
        }
    }

    protected virtual float openCloseDuration => Fades.Seconds;

    private static BackPressFeature? BackPress => FHGC.Features.GetFeature<BackPressFeature>();

    /// <summary>A layer switched off, as while a screen of the game is shown over it, leaves the key to that screen.</summary>
    public bool OnBackPress() => IsActiveAndEnabled && ProcessBackPress();

    public virtual void Show(bool moveToStartPosition)
    {
        if (moveToStartPosition)
            OnDrag(container.Width);
        Slide(0, Ease.OutQuad);
    }

    public virtual void Hide(Block? onHide) => Slide(container.Width, Ease.InQuad).OnComplete(() => onHide?.Invoke());

    /// <summary>The fragment above it has gone.</summary>
    public virtual void OnFocus() { }

    public virtual void LostFocus() { }

    /// <summary>The back button was clicked; true if the fragment took the step within itself.</summary>
    public virtual bool BackRequest() => false;

    /// <summary>Follows a swipe of so many units to the right.</summary>
    public void OnDrag(float delta)
    {
        container.KillTweens();
        container.AnchoredPosition = new(Math.Clamp(delta, 0, container.Width), 0);
    }

    public void OnEndDrag(float delta)
    {
        OnDrag(delta);
        if (delta > container.Width * CloseDragCoefficient)
            CloseRequest();
        else
            Show(moveToStartPosition: false);
    }

    public void CloseRequest() => FragmentsController?.Close(this);

    public void CloseAllRequest()
    {
        if (!Disposed)
            FragmentsController?.CloseAll();
    }

    /// <param name="title">A finished text.</param>
    /// <param name="force">At once, without the fade.</param>
    public void ShowLoader(string title, Color? backgroundColor = null, Color? textColor = null, bool force = false)
    {
        if (!Disposed)
            (loader ??= new FragmentLoaderController().Under(window)).ShowRequest(
                this,
                title,
                backgroundColor,
                textColor,
                force
            );
    }

    public void HideLoader()
    {
        if (!Disposed)
            loader?.HideRequest(this);
    }

    /// <summary>Covers the fragment with an error, given by terms, and a button to try again.</summary>
    public void ShowError(
        Block? repeatBlock,
        string title = LocalizationKeys.ErrorCommonTitle,
        string message = LocalizationKeys.ErrorCommonDescription
    )
    {
        if (!Disposed)
            (error ??= new FragmentErrorController().Under(window)).Show(repeatBlock, title, message);
    }

    /// <summary>
    /// Covers the fragment with what a failed call met: a refusal in the server's words, with a button that closes the
    /// plate since the same call would be refused again; the connection only when no answer came.
    /// </summary>
    public void ShowError(Block? repeatBlock, long code, string? message)
    {
        if (!Disposed)
            (error ??= new FragmentErrorController().Under(window)).Show(repeatBlock, new CallFailure(code, message));
    }

    /// <summary>Runs the action once the loader's delay has passed in real time, unless the screen has gone by then.</summary>
    protected void Later(Block action) =>
        Run(async token =>
        {
            await Wait.RealSeconds(LoaderDelay, token);
            if (!Disposed)
                action();
        });

    /// <summary>A failed load: after the loader's delay, the loader gives way to the error and its retry.</summary>
    protected void FailLater(Block? repeat) =>
        Later(() =>
        {
            HideLoader();
            ShowError(repeat);
        });

    /// <summary>A failed call: after the loader's delay, the loader gives way to what the call met.</summary>
    protected void FailLater(Block? repeat, long code, string? message) =>
        Later(() =>
        {
            HideLoader();
            ShowError(repeat, code, message);
        });

    /// <summary>Fades it out from under the fragment that covers it, which may be smaller, or back in.</summary>
    internal void SetCovered(bool covered)
    {
        var group = Owner.GetOrAdd<CanvasGroup>();
        group.BlocksRaycasts = !covered;
        group.Fade(covered ? 0 : 1);
    }

    /// <summary>The whole layout around a window, which should leave the screen's corners to the stack's buttons.</summary>
    protected Element Sheet(Element frame)
    {
        frame.Get<PopIn>()?.Remove();
        return Layer(Layer(window = frame).As(out container));
    }

    /// <summary>The whole layout around a column of 480 x 258 units.</summary>
    protected Element Sheet(Caption title, params Element?[] content) => Sheet(Window(title, content).Size(520, 300));

    protected virtual bool ProcessBackPress()
    {
        CloseRequest();
        return true;
    }

    protected virtual void ScrollToTopRequest()
    {
        if (scroll is not { Enabled: true })
            return;
        (CanScrollToTop, scroll.Enabled) = (false, false);
        Tween
            .To(() => scroll.NormalizedPosition, at => scroll.NormalizedPosition = at, Vector2.UnitY, Fades.Seconds)
            .Unscaled()
            .For(scroll)
            .OnComplete(OnScrollToTopFinished);
    }

    protected virtual void OnScrollToTopFinished() => scroll.Enabled = true;

    protected virtual void RequestUnload() => ResourceUnloadManager.RequestUnload();

    protected override void OnStart()
    {
        BackPress?.AddListener(this);
        scroll?.Scrolled += _ => CanScrollToTop = scroll.Content.AnchoredPosition.Y > MinScroll;
    }

    protected override void OnDestroy()
    {
        BackPress?.RemoveListener(this);
        RequestUnload();
    }

    private Tween Slide(float x, Ease ease)
    {
        container.KillTweens();
        return container.SlideTo(new(x, 0), openCloseDuration).Eased(ease).Unscaled();
    }
}

/// <summary>One of the framework's own fragments.</summary>
public abstract class CoreFragment : Fragment
{
    public abstract CoreFragmentKind Kind { get; }
    public sealed override int FragmentId => FragmentKindUtils.GetFragmentId(Kind);
}
