/*
 * Builds the portal screen and ties its pieces to one PortalsViewModel. Build lays out the
 * elements and fills the fields, which Init relies on when it hands the view model to the
 * background and the portals and keeps the title on the current portal. The close button leads
 * back through the router.
 */
using Ossmark.Store;
using Ossmark.UI.GlobalLevel;

namespace Ossmark.UI.Portal;

/// <summary>The unlocked portals, each in its own place, and the buttons that summon from them.</summary>
[NarrativeElement("Portals / Main"), NarrativePanel("Portals / Main")]
public sealed class PortalCanvas : UICanvas, IHoldsRenown
{
    private UIButton closeButton = null!;
    private PortalsContainer portalsContainer = null!;
    private PortalBackgroundSwitcher backgroundSwitcher = null!;
    private CurrenciesContainer currencies = null!;
    private UIText title = null!;

    public bool HoldsRenown => portalsContainer.IsAway;

    [NarrativeTarget("Close Button")]
    public UIButton CloseButton => closeButton;

    public override async Task Init()
    {
        await base.Init();
        var viewModel = new PortalsViewModel();
        backgroundSwitcher.Init(viewModel);
        portalsContainer.Init(viewModel);
        currencies.Init(PortalsViewModel.Currencies);
        // A reactive property gives its present value on subscribing, so the title is set at once
        // and again whenever another portal is selected.
        viewModel.CurrentPortal.Subscribe(portal => title.SetTextParams(portal.AlertView.PortalTitle)).AddTo(disp);
    }

    [NarrativeComplete("Close")]
    public void OnCloseButtonClicked() => router.GoBack();

    protected override Element Build()
    {
        // The bar is made ahead of the layer that holds it because PortalsContainer takes the same
        // element in its constructor.
        var top = Layer(
                BackButton(out closeButton),
                Ribbon(Text(out title)).At(Anchor.UpperLeft, 72, -8),
                Use(out currencies).At(Anchor.UpperRight, -10, -8)
            )
            .AlongTop(50);
        return Layer(Use(out backgroundSwitcher).Fill(), Use(new PortalsContainer(top), out portalsContainer), top);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += OnCloseButtonClicked;
    }
}
