/*
 * Shows the current portal's background and slides to the next one when the selection changes. The
 * switcher owns two views that swap roles: the spare is bound to the new portal, placed off one
 * side and slid in, while the old one leaves by the other side. Init has to come before a switch,
 * because the direction is worked out from the view model of the view on show.
 */
namespace Ossmark.UI.Portal;

/// <summary>
/// The order of the members counts: GetTargetX turns their distance from Center into an offset.
/// </summary>
public enum PortalBackgroundPosition
{
    Left,
    Center,
    Right,
}

/// <summary>A portal's painted place, with the vortex turning in its gate.</summary>
public sealed class PortalBackground : View
{
    private Image image = null!;
    private ParticleView vortex = null!;

    public IPortalViewModel ViewModel { get; private set; } = null!;

    public void Init(IPortalViewModel viewModel)
    {
        ViewModel = viewModel;
        image.Sprite = viewModel.Background.Find();
        vortex.Particles.Color = viewModel.Vortex;
    }

    public void SetPosition(PortalBackgroundPosition position)
    {
        // A slide still running would otherwise carry the view away from the position set here.
        Element.KillTweens();
        Element.AnchoredPosition = new(GetTargetX(position), 0);
    }

    public void MoveToPosition(PortalBackgroundPosition position)
    {
        Element.KillTweens();
        Element.SlideTo(new(GetTargetX(position), 0), 0.3f);
    }

    protected override Element Build() =>
        Layer(
                Backdrop("places/portal-common").As(out image),
                Use(new ParticleView("portal/vortex"), out vortex).At(Anchor.MiddleCenter, 0, 37.5f)
            )
            .Fill();

    /// <summary>
    /// At a width of 400, Left gives -400, Center 0 and Right 400.
    /// </summary>
    private float GetTargetX(PortalBackgroundPosition position) =>
        (position - PortalBackgroundPosition.Center) * Element.Size.X;
}

/// <summary>Slides from place to place in the direction in which the player moved along the row.</summary>
public sealed class PortalBackgroundSwitcher : DisposableComponentBase
{
    private PortalBackground showing = null!,
        spare = null!;

    public void Init(IPortalsViewModel viewModel)
    {
        ClearDisposable();
        viewModel.CurrentPortal.Skip(1).Subscribe(SwitchTo).AddTo(disposable);
        showing.Init(viewModel.CurrentPortal.CurrentValue);
        showing.SetPosition(PortalBackgroundPosition.Center);
        spare.SetActive(false);
    }

    protected override Element Build() => Layer(Use(out showing), Use(out spare));

    private void SwitchTo(IPortalViewModel portal)
    {
        // Read before the swap, while showing is still the view being left. Going from index 1 to
        // 3 is forward, so the new view enters from the right and the old one leaves to the left.
        var forward = showing.ViewModel.Index < portal.Index;
        (showing, spare) = (spare, showing);
        showing.SetActive(true);
        showing.Init(portal);
        showing.SetPosition(forward ? PortalBackgroundPosition.Right : PortalBackgroundPosition.Left);
        showing.MoveToPosition(PortalBackgroundPosition.Center);
        spare.MoveToPosition(forward ? PortalBackgroundPosition.Left : PortalBackgroundPosition.Right);
    }
}
