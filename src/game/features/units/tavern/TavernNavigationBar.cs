/*
 * Lays five hub buttons in a row and leaves their setup, lookup and clicks to the handler on that
 * row. Build supplies the handler, so it must run before the other methods.
 */
using Ossmark.UI.Hub;

namespace Ossmark.UI.Tavern;

/// <summary>The hub's ways to the other places that an army needs.</summary>
[NarrativeElement("Tavern / Tab Bar Buttons")]
public sealed class TavernNavigationBar : View
{
    private HubButtonsHandler handler = null!;

    public void Init(IHubViewModel viewModel) => handler.Init(viewModel);

    [NarrativeTarget("Get Button")]
    public HubButton? GetButton(HubPageType page) => handler.GetButton(page);

    [NarrativeComplete("Click On Button")]
    public void ClickOnButton(HubPageType page) => handler.ClickOnButton(page);

    protected override Element Build() =>
        Row(10, new PortalButton(), new ShopButton(), new CollectionButton(), new CraftButton(), new TrainButton())
            .As(out handler);
}
