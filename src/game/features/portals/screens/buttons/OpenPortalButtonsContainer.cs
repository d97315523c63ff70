/*
 * Binds the single and the bundle button to the current portal and keeps their row level with that
 * portal's card. Init leaves the first portal to SetupStartPosition, and OnCurrentPortalChanged
 * handles the later ones. A completed purchase leads to TrySummon or TryBundleSummon, which wrap
 * the summon in a delegate and give it to PortalsContainer.ShowUnit to run.
 */
namespace Ossmark.UI.Portal;

/// <summary>The single and the bundle summon, which follow the current portal's card sideways.</summary>
public sealed class OpenPortalButtonsContainer : DisposableComponentBase
{
    // How far the row may follow a card to either side.
    private const float leftBorder = -165,
        rightBorder = 165;

    // A summon refreshes the portal's bundle, which the bundle button follows without a tap.
    private readonly SerialDisposable bundleDisposable = new();
    private OpenPortalButton singlePortal = null!,
        bundlePortal = null!;
    private Element buttons = null!;
    private IPortalsViewModel viewModel = null!;
    private PortalsContainer container = null!;

    public OpenPortalButton SinglePortalButton => singlePortal;

    public void Init(IPortalsViewModel portals, PortalsContainer list)
    {
        (viewModel, container) = (portals, list);
        ClearDisposable();
        // Skip(1) drops the current value, which arrives on subscribing: SetupStartPosition binds
        // that one and places the row without a slide.
        portals.CurrentPortal.Skip(1).Subscribe(OnCurrentPortalChanged).AddTo(disposable);
        SetupStartPosition().Forget();
    }

    private void UpdateButtons(IPortalViewModel portal)
    {
        singlePortal.Init(portal.SingleSummonButton);
        // Assigning disposes the subscription to the previous portal's bundle, so a refresh there
        // can no longer rebind this button.
        bundleDisposable.Disposable = portal.BundleSummonButton.Subscribe(bundlePortal.Init);
    }

    protected override Element Build() =>
        Layer(
            Row(
                    8,
                    Use(new OpenPortalButton(Tone.Green), out singlePortal).Named("SummonOne"),
                    Use(new OpenPortalButton(Tone.Amber), out bundlePortal).Named("SummonBundle")
                )
                .At(Anchor.MiddleCenter)
                .As(out buttons)
        );

    protected override void OnCreate()
    {
        bundleDisposable.AddTo(this);
        singlePortal.OnPurchased.Subscribe(TrySummon).AddTo(this);
        bundlePortal.OnPurchased.Subscribe(TryBundleSummon).AddTo(this);
    }

    public void TrySummon()
    {
        // One local serves both arguments, so the portal summoned from and the portal passed on to
        // the reveal are the same.
        var portal = viewModel.CurrentPortal.CurrentValue;
        container.ShowUnit(() => viewModel.SummonCallback(portal, portal.SingleSummonButton), portal).Forget();
    }

    public void TryBundleSummon()
    {
        var portal = viewModel.CurrentPortal.CurrentValue;
        // SummonBundle needs the BundleInfo that this type carries; for another value nothing is
        // summoned.
        if (portal.BundleSummonButton.CurrentValue is BundleSummonButtonViewModel bundle)
            container.ShowUnit(() => viewModel.SummonBundle(portal, bundle.BundleInfo), portal).Forget();
    }

    private void OnCurrentPortalChanged(IPortalViewModel portal)
    {
        UpdateButtons(portal);
        MoveToPosition(0.2f);
    }

    // The cards have no places until they have been laid out.
    private async Task SetupStartPosition()
    {
        UpdateButtons(viewModel.CurrentPortal.CurrentValue);
        await Wait.Frames(1, Lifetime);
        MoveToPosition(0);
    }

    private void MoveToPosition(float seconds)
    {
        // Without a card for the current portal the row stays where it is.
        if (container.GetPortalItem(viewModel.CurrentPortal.CurrentValue.PortalId) is not { } card)
            return;
        buttons.KillTweens();
        // The card's centre becomes a local X and is clamped: a card at -40 puts the row at -40,
        // one at 240 puts it at 165.
        buttons.SlideTo(new(Math.Clamp(Element.ToLocal(card.Center).X, leftBorder, rightBorder), 0), seconds);
    }
}
