/*
 * Shows a whole bundle as a grid of cards and lets the player close it or summon again. The canvas
 * takes one Summoning and gives it to the buttons and its result to the list, so both speak of the
 * same draw. The list passes the units to a pool adapter, and the pool has a PortalUnitItem filled
 * for each place. A repeated summon does not refill this list itself: its result goes to
 * Summoning.ReplaceWith.
 */
using Ossmark.Store;
using Ossmark.UI.GlobalLevel;

namespace Ossmark.UI.Portal;

/// <summary>All the units of a bundle at once, in the order in which they were drawn.</summary>
public sealed class MultipleSummonCanvas : UICanvas, IHoldsRenown
{
    public bool HoldsRenown => true;

    private CurrenciesContainer currenciesContainer = null!;
    private MultiplePortalButtonsContainer multiplePortalButtonsContainer = null!;
    private UnitsListContainer listContainer = null!;
    private Image background = null!;

    public override async Task Init()
    {
        await base.Init();
        var summoning = Summoning.OfList();
        background.Sprite = summoning.Portal.Background.Find();
        multiplePortalButtonsContainer.Init(summoning);
        listContainer.Init(summoning.Result);
        InitCurrenciesContainer();
    }

    public void InitCurrenciesContainer() => currenciesContainer.Init(PortalsViewModel.Currencies);

    protected override Element Build() =>
        Layer(
            Backdrop("places/portal-common").As(out background),
            Scrim(),
            Ribbon("Portals/NEW_HEROES").At(Anchor.UpperLeft, 30, -8),
            Use(out currenciesContainer).At(Anchor.UpperRight, -10, -8),
            Use(out listContainer).At(Anchor.MiddleCenter, 0, 6),
            Use(out multiplePortalButtonsContainer).At(Anchor.LowerCenter, 0, 16)
        );
}

/// <summary>Closes the list, or pays for the same summon again and reveals it.</summary>
public sealed class MultiplePortalButtonsContainer : DisposableComponentBase
{
    private UIButton okayButton = null!;
    private BasePortalPurchaseButton multiplePortalButton = null!;
    private Summoning summoning = null!;

    private static IRouterService Router => DI.Require<IRouterService>();

    public void Init(Summoning shown)
    {
        summoning = shown;
        // Drops the subscription of an earlier Init, so that a former portal cannot go on setting
        // the button. The click handlers from OnCreate are tied to the component instead and stay.
        ClearDisposable();
        // The portal offers its bundle button as a stream, so the purchase button is set up again
        // with each offer that arrives.
        shown.Portal.BundleSummonButton.Subscribe(multiplePortalButton.Init).AddTo(disposable);
    }

    /// <summary>
    /// The summon runs first, as the argument, and its result then replaces the shown one. The
    /// field is read at the click, so the latest Init counts.
    /// </summary>
    public void OnMultiplePortalButtonClicked(ISummonButtonViewModel paid) =>
        summoning.ReplaceWith(summoning.ViewModel.SummonCallback(summoning.Portal, paid));

    public void ProceedClose() => Router.GoBack();

    protected override Element Build() =>
        Row(
            12,
            SideButton("Common/OK", out okayButton),
            Use(new PortalButton(Tone.Amber), out multiplePortalButton).Named("SummonAgain")
        );

    protected override void OnCreate()
    {
        okayButton.Clicked += ProceedClose;
        multiplePortalButton.OnSummon.Subscribe(OnMultiplePortalButtonClicked).AddTo(this);
    }
}

/// <summary>The cards of the units, in the order in which they were drawn.</summary>
public sealed class UnitsListContainer : View
{
    private UnitsPoolAdapter unitsPoolAdapter = null!;
    private SimplePool<PortalUnitItem>? pool;

    /// <summary>
    /// Made on first use, because the adapter exists only after Build; the same pool then serves
    /// later calls to Init.
    /// </summary>
    public SimplePool<PortalUnitItem> Pool => pool ??= new(unitsPoolAdapter);

    public void Init(ISummonResultViewModel resultViewModel)
    {
        // The data must be set before the pool starts, since TargetCount and InitializeItem both
        // read it; otherwise the pool would work from the former units.
        unitsPoolAdapter.SetData(resultViewModel.Units);
        Pool.Initiate();
    }

    protected override Element Build()
    {
        // With five columns, ten units fill two rows.
        var grid = Grid(92, 112, columns: 5, centred: true);
        unitsPoolAdapter = new UnitsPoolAdapter(grid);
        return grid;
    }
}

public sealed class UnitsPoolAdapter(SceneObject root) : ComponentPoolAdapter<PortalUnitItem>
{
    /// <summary>
    /// Starts empty, so that TargetCount is 0 and not a null failure before SetData.
    /// </summary>
    private IReadOnlyList<IUnitViewModel> viewModels = [];

    public override int TargetCount => viewModels.Count;
    protected override Func<PortalUnitItem> Template => () => new PortalUnitItem();
    protected override SceneObject Root => root;

    public void SetData(IReadOnlyList<IUnitViewModel> units) => viewModels = units;

    /// <summary>
    /// The index serves twice: it picks the unit and, as its place, sets how long the card waits to
    /// be dealt.
    /// </summary>
    public override Task InitializeItem(PortalUnitItem item, int index, int count)
    {
        item.Init(viewModels[index], index);
        return Task.CompletedTask;
    }
}

/// <summary>A summoned unit's card over its name. The cards are dealt one after another, the rare ones in rays.</summary>
public sealed class PortalUnitItem : DisposableComponentBase
{
    private const float CardScale = 1.45f;
    /// <summary>
    /// The wait between one card and the next. The tenth card has place 9, so it starts after 0.81
    /// seconds and, growing for 0.3, stands at 1.11.
    /// </summary>
    private const float DealSeconds = 0.09f;

    private UnitCardView card = null!;
    private UIText nameText = null!;
    private Image rays = null!;

    /// <summary>
    /// Sets everything that depends on the unit, rays included, so a card that is filled again
    /// keeps nothing of its former unit.
    /// </summary>
    public void Init(IUnitViewModel unit, int place)
    {
        card.Init(unit);
        nameText.SetTextParams(unit.GetDescription().Name);
        rays.SetActive(unit.Rarity >= Game.Components.Rarity.Rare);
        rays.Color = DestroyCrystal.GlowOf(unit.Rarity);
        // The fixed scale goes on the card and the dealing scale on the whole element, so the
        // tween below does not overwrite it.
        card.Element.LocalScale = new(CardScale);
        // A tween left from an earlier deal would go on changing the scale, so it is stopped
        // before the element shrinks to nothing.
        Element.KillTweens();
        Element.LocalScale = Vector2.Zero;
        Element.ScaleTo(1, 0.3f).Eased(Ease.OutBack).Delayed(place * DealSeconds);
    }

    /// <summary>
    /// The rays come first so that they lie behind the card, and the name last so that it lies over
    /// it.
    /// </summary>
    protected override Element Build() =>
        Layer(
            Picture("battle/rays")
                .Size(165)
                .At(Anchor.MiddleCenter, 0, 10)
                .As(out rays)
                .With<Spin>(spin => spin.DegreesPerSecond = -25),
            Use(out card).At(Anchor.MiddleCenter, 0, 10),
            Text(out nameText).Small().Outlined().OneLine().AlongBottom(16, (0, 0, 0, 4))
        );
}
