/*
 * Joins the card row to the summon buttons and carries a summon through to its reveal. The buttons
 * and the tutorial both end in ShowUnit, which shuts out input, runs the summon, slides the panels
 * away, opens the reveal and then puts the panels back. The cards come from a pool, whose adapter
 * records which are in use and finds them by portal id. Init has to run first, as it supplies the
 * view model that the other paths read.
 */
namespace Ossmark.UI.Portal;

/// <summary>The row of portal cards with the summon buttons over it. For a summon it and the top panel slide away.</summary>
[NarrativeElement("Portals / Portals Container")]
public sealed class PortalsContainer(Element topContainer) : View
{
    private const float SlideSeconds = 0.3f;
    private const float AwaySeconds = 0.4f;

    private PortalItemsContainer portalItemsContainer = null!;
    private OpenPortalButtonsContainer buttonsContainer = null!;
    private CanvasGroup group = null!;
    private IPortalsViewModel viewModel = null!;

    /// <summary>From a summon until its reveal has opened over the page.</summary>
    public bool IsAway => !group.BlocksRaycasts;

    public void Init(IPortalsViewModel portals)
    {
        viewModel = portals;
        portalItemsContainer.Init(portals);
        buttonsContainer.Init(portals, this);
        // Puts both panels in place and lets input in, whatever state an earlier summon left them
        // in.
        ResetHide();
    }

    public PortalItem? GetPortalItem(string portalId) => portalItemsContainer.GetItem(portalId);

    [NarrativeTarget("Get Portal Item")]
    public PortalItem? GetPortalItemContainer(string portalId)
    {
        // For an id without a card no mask is shown and the caller gets null.
        var item = GetPortalItem(portalId);
        item?.ShowTutorialMask().Forget();
        return item;
    }

    [NarrativeTarget("Get Portal Button")]
    public OpenPortalButton GetPortalButton(string portalId)
    {
        // The same button object is returned whatever the id; it is the selection that binds it to
        // a portal. An id without a card changes nothing, so the button then stays with the portal
        // already selected.
        SelectPortalItemContainer(portalId);
        return buttonsContainer.SinglePortalButton;
    }

    [NarrativeComplete("Select Portal Item")]
    public void SelectPortalItemContainer(string portalId)
    {
        if (GetPortalItem(portalId) is { } item)
            viewModel.OnPortalSelect(item.ViewModel);
    }

    [NarrativeComplete("Start Summon")]
    public void StartTutorialSummon(string portalId, string unitId, bool isLock)
    {
        // Bypasses the purchase buttons, and passes the card's own portal, which need not be the
        // current one.
        if (GetPortalItem(portalId) is { } item)
            ShowUnit(() => item.TrySingleSummon(unitId, isLock), item.ViewModel).Forget();
    }

    /// <summary>The page is away before the summon pays, so that the renown it earns waits for the reveal.</summary>
    public async Task ShowUnit(Func<ISummonResultViewModel> summon, IPortalViewModel portal)
    {
        group.BlocksRaycasts = false;
        // This runs before the first await, so the summon has taken place by the time ShowUnit
        // returns its task to the caller. The result is then held for the 0.3 seconds of the
        // slide.
        var result = summon();
        await AnimateHide();
        new Summoning(viewModel, result, portal).OpenReveal();
        // The panels return behind the opened reveal, about 0.7 seconds after the summon. They
        // also return when the result has no units and OpenReveal opens nothing.
        await Wait.Seconds(AwaySeconds, Lifetime);
        ResetHide();
    }

    protected override Element Build() =>
        Layer(
                Shelf(),
                Use(out portalItemsContainer).AlongBottom(PortalItem.Height, (0, 0, 0, 5)),
                Use(out buttonsContainer).AlongTop(36)
            )
            .AlongBottom(142)
            .As(out group);

    // The panel is deaf from here on, or a double click would pay twice and show only the second hero.
    private Task AnimateHide()
    {
        group.BlocksRaycasts = false;
        // Each panel moves by its own height, this one down and the top one up, which takes it
        // just out of its place.
        Element.SlideTo(new(0, -Element.Size.Y), SlideSeconds).Eased(Ease.InBack);
        topContainer.SlideTo(new(0, topContainer.Size.Y), SlideSeconds);
        // The task waits for a time and not for the tweens, so the slides and the wait have to
        // share SlideSeconds.
        return Wait.Seconds(SlideSeconds, Lifetime);
    }

    private void ResetHide()
    {
        group.BlocksRaycasts = true;
        Element.AnchoredPosition = topContainer.AnchoredPosition = Vector2.Zero;
    }
}

/// <summary>The row of cards, one for each unlocked portal.</summary>
public sealed class PortalItemsContainer : View
{
    private PortalItemPoolAdapter itemsPoolAdapter = null!;
    private SimplePool<PortalItem>? pool;

    public void Init(IPortalsViewModel portals)
    {
        // The data goes in before Initiate, because the adapter reads the number of cards and
        // their portals from it. The pool is made on the first call and reused afterwards.
        itemsPoolAdapter.SetData(portals);
        (pool ??= new(itemsPoolAdapter)).Initiate();
    }

    public PortalItem? GetItem(string portalId) => itemsPoolAdapter.GetItem(portalId);

    protected override Element Build()
    {
        var root = Row(8);
        itemsPoolAdapter = new PortalItemPoolAdapter(root);
        return root;
    }
}

/// <summary>Makes the cards and knows which of them are in use.</summary>
public sealed class PortalItemPoolAdapter(SceneObject root) : ComponentPoolAdapter<PortalItem>
{
    /// <summary>
    /// EnableItem and DisableItem keep this list, and GetItem searches it, so a card put back in
    /// the pool is not found by the portal it last showed.
    /// </summary>
    private readonly List<PortalItem> activeItems = [];
    private IPortalsViewModel viewModel = null!;

    public override int TargetCount => viewModel.Portals.Count;
    protected override Func<PortalItem> Template => () => new PortalItem();
    protected override SceneObject Root => root;

    public void SetData(IPortalsViewModel portals) => viewModel = portals;

    public PortalItem? GetItem(string portalId) =>
        activeItems.FirstOrDefault(item => item.ViewModel.PortalId == portalId);

    public override Task InitializeItem(PortalItem item, int index, int count)
    {
        // The pool's index is also the index into Portals, so the cards take the order of that
        // list.
        item.Init(viewModel, viewModel.Portals[index]);
        return Task.CompletedTask;
    }

    public override void EnableItem(PortalItem item)
    {
        base.EnableItem(item);
        // Enabling a card that is already in use must not list it twice, since DisableItem removes
        // a single entry.
        if (!activeItems.Contains(item))
            activeItems.Add(item);
    }

    public override void DisableItem(PortalItem item)
    {
        base.DisableItem(item);
        activeItems.Remove(item);
    }
}
