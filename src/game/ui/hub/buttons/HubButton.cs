/*
 * Gives the hub's buttons their common life: building, binding to a page, refreshing and answering
 * taps. Build makes the face and the dot, OnCreate wires the tap, and Init must then bind the view
 * model before the lock can open. Changes of lock or badge lead to UpdateView, which sets the dot
 * and leaves the rest to UpdateViewElements. A tap goes through TryClick to either the lock hint
 * or RouteToTarget.
 */
using Ossmark.Game.FX;
using Ossmark.Game.Notificators;

namespace Ossmark.UI.Hub;

/// <summary>The way to one page: a tap opens it, or says why it is locked. It wears the page's badge.</summary>
public abstract class HubButton(HubPageType buttonType) : DisposableComponentBase
{
    protected readonly SideLockAnimator lockAnimator = new();
    protected UIButton button = null!;
    private Element body = null!;
    private UINotificator notificator = null!;

    public HubPageType ButtonType => buttonType;
    /// <summary>
    /// Locked as well while there is no view model, that is, before Init.
    /// </summary>
    public virtual bool Locked => ViewModel?.Unlocked.CurrentValue != true;

    /// <summary>Its badge has something to tell.</summary>
    public virtual bool Active => Notificator?.CanNotify.CurrentValue == true;

    protected static IRouterService Router => DI.Require<IRouterService>();
    protected static INotificatorService NotificatorService => DI.Require<INotificatorService>();
    protected ITabBarButtonViewModel? ViewModel { get; private set; }
    protected virtual Notificator? Notificator => null;
    protected HubButtonsHandler? Handler => Owner.GetInParents<HubButtonsHandler>();

    /// <summary>The lock hint slides upwards unless this says otherwise.</summary>
    public Element HintTowards(Vector2 direction)
    {
        lockAnimator.AnimationVector = direction;
        return this;
    }

    public virtual void Init(ITabBarButtonViewModel viewModel)
    {
        ViewModel = viewModel;
        // Init may run again for another view model, so the old subscriptions go first. Overrides
        // must call base.Init before adding their own, or this would drop them.
        ClearDisposable();
        // The first value is skipped because the subscription to Unlocked draws the view straight
        // after.
        Notificator?.CanNotify.Skip(1).Subscribe(_ => UpdateView()).AddTo(disposable);
        viewModel.Unlocked.Subscribe(_ => UpdateView()).AddTo(disposable);
        UpdateLockHint();
    }

    public void UpdateView()
    {
        notificator.SetActive(!Locked && Active);
        UpdateViewElements();
    }

    public void TryClick()
    {
        if (Handler?.IsBusy == true)
            return;
        if (Locked)
        {
            ShowLockHint();
            return;
        }
        UISounds.Play(SfxKeys.Tab.hubChanged);
        FHGC.Features.Vibration().MediumVibrate();
        RouteToTarget();
    }

    public void ShowLockHint()
    {
        // Worked out anew at each showing, since the reason can change after Init, as when the
        // squad is emptied.
        UpdateLockHint();
        lockAnimator.ShowHint();
    }

    protected abstract void RouteToTarget();

    protected abstract void UpdateViewElements();

    /// <summary>What is seen and tapped; it wires <see cref="button"/>.</summary>
    protected abstract Element BuildFace();

    /// <summary>
    /// With no view model this counts as waiting for an update; a level is named only when
    /// LockedUntilUpdate is known to be false.
    /// </summary>
    protected virtual void UpdateLockHint() =>
        lockAnimator.UpdateLockText(ViewModel?.UnlockLevel ?? 0, ViewModel is not { LockedUntilUpdate: false });

    /// <summary>Two beats and a rest, for as long as it is on.</summary>
    protected void SetPulse(bool on, float zoomValue, float animDelay)
    {
        const float zoomTime = 0.16f,
            zoomDelay = 0.05f;

        // A pulse cut short would leave the body enlarged, so its scale is reset before a new one
        // starts or none does.
        body.KillTweens();
        body.LocalScale = Vector2.One;
        if (!on)
            return;
        var pulse = new Sequence();
        // One round with an animDelay of 2.6 lasts 0.32 + 0.05 + 0.32 + 2.6 = 3.29 seconds.
        foreach (var pause in (float[])[zoomDelay, animDelay])
            pulse
                .Append(body.ScaleTo(zoomValue, zoomTime).Eased(Ease.Linear))
                .Append(body.ScaleTo(1, zoomTime).Eased(Ease.Linear))
                .AppendInterval(pause);
        pulse.Loops(-1).For(body);
    }

    /// <summary>
    /// The hint stands beside the body, not in it, so the pulse does not scale it.
    /// </summary>
    protected sealed override Element Build() =>
        Stack(
            lockAnimator,
            Stack(
                    BuildFace(),
                    Use(out notificator)
                        .With(Picture("icons/ui/dot").Fill(-1.5f))
                        .CenterAt(Anchor.UpperRight, -7, -7)
                        .Untouchable()
                        .Hidden()
                )
                .As(out body)
        );

    protected override void OnCreate() => button.Clicked += TryClick;
}
