/*
 * Drives the buttons beside a revealed unit and keeps the place within the summon. ShowUnit
 * publishes the unit through CurrentUnit, to which the reveal canvas listens, so a step here is
 * what starts the next reveal. The more button only signals; the container decides whether that
 * means another summon, the next unit or the end. Init must come first, since the units are read
 * from the summoning it stores.
 */
namespace Ossmark.UI.Portal;

/// <summary>After one unit: leave, or pay for another. After several: step through them, or see them all.</summary>
[NarrativeElement("Portals / Portal Unit / Buttons")]
public sealed class PortalUnitButtonsContainer : View
{
    /// <summary>
    /// Holds null until Init shows the first unit, so listeners should subscribe after Init, as the
    /// canvas does.
    /// </summary>
    private readonly ReactiveProperty<IUnitViewModel> currentUnit = new();
    private UIText openCount = null!;
    private PortalUnitConfirmButton confirmButton = null!;
    private PortalUnitMoreButton moreButton = null!;
    private Summoning summoning = null!;
    private int currentUnitIndex;

    public ReadOnlyReactiveProperty<IUnitViewModel> CurrentUnit => currentUnit;
    public bool IsMultiSummon => Units.Count > 1;

    [NarrativeTarget("Confirm Button")]
    public PortalUnitConfirmButton ConfirmButton => confirmButton;

    [NarrativeTarget("More Button")]
    public PortalUnitMoreButton MoreButton => moreButton;

    private IReadOnlyList<IUnitViewModel> Units => summoning.Result.Units;

    public void Init(Summoning shown)
    {
        summoning = shown;
        confirmButton.Init(IsMultiSummon);
        moreButton.Init(shown.Portal.SingleSummonButton);
        moreButton.UpdateState(IsMultiSummon);
        openCount.SetActive(IsMultiSummon);
        // Comes last, because it notifies the listeners, who then find the buttons already set.
        // The result must hold at least one unit: an empty list fails at index 0.
        ShowUnit(0);
    }

    [NarrativeComplete("On Confirm Button Clicked")]
    public void OnConfirmButtonClicked()
    {
        // Goes back before the list is opened; the other way round, GoBack would be called with
        // the list already open.
        DI.Require<IRouterService>().GoBack();
        if (IsMultiSummon)
            GoToMultiSummon();
    }

    private void GoToMultiSummon() => summoning.OpenList();

    /// <summary>
    /// Summons the unit named by the caller and replaces the shown summoning, just as a paid summon
    /// does.
    /// </summary>
    [NarrativeComplete("More Units")]
    public void SummonMore(string unitId, bool isLock) =>
        summoning.ReplaceWith(summoning.ViewModel.SummonSingleUnit(summoning.Portal, unitId, isLock));

    protected override Element Build() =>
        Row(10, Text("Portals/COUNT", out openCount).Heading().Outlined(), Use(out confirmButton), Use(out moreButton))
            .Right();

    protected override void OnCreate()
    {
        confirmButton.OnButtonClicked.Subscribe(_ => OnConfirmButtonClicked()).AddTo(this);
        moreButton.OnSummon.Subscribe(_ => OnSummonUnit()).AddTo(this);
        moreButton.OnNext.Subscribe(_ => OnNextUnit()).AddTo(this);
    }

    private void OnSummonUnit() =>
        summoning.ReplaceWith(
            summoning.ViewModel.SummonCallback(summoning.Portal, summoning.Portal.SingleSummonButton)
        );

    /// <summary>
    /// Past the last unit, the next button does what the confirm button does, which for a bundle
    /// opens the list.
    /// </summary>
    private void OnNextUnit()
    {
        if (!TryShowNextUnit())
            OnConfirmButtonClicked();
    }

    private bool TryShowNextUnit()
    {
        // With three units, index 1 gives 2 >= 3, so the last unit is shown; index 2 gives 3 >= 3,
        // so nothing changes and the caller learns that the end is reached.
        if (currentUnitIndex + 1 >= Units.Count)
            return false;
        ShowUnit(currentUnitIndex + 1);
        return true;
    }

    private void ShowUnit(int index)
    {
        // The index and the count are set before the unit, because assigning the unit runs the
        // listeners at once.
        currentUnitIndex = index;
        UpdateOpenCount();
        currentUnit.Value = Units[index];
    }

    /// <summary>
    /// The index counts from 0 and the text from 1: index 2 of ten units gives "3" and "10".
    /// </summary>
    private void UpdateOpenCount() => openCount.SetArguments($"{currentUnitIndex + 1}", $"{Units.Count}");
}

/// <summary>Pays for one more unit, or shows the next of those that were already summoned.</summary>
[NarrativeElement("Portals / Portal Unit / Multiple Summon Button")]
public sealed class PortalUnitMoreButton : BasePortalPurchaseButton
{
    /// <summary>
    /// Two streams keep paying and stepping apart. Both carry the same view model, but the
    /// container uses neither value and takes only the signal.
    /// </summary>
    private readonly Subject<ISummonButtonViewModel> onSummon = new(),
        onNext = new();
    private OpenPortalButton purchaseButton = null!;
    private UIButton nextButton = null!;
    private ISummonButtonViewModel summonButtonViewModel = null!;

    public override Observable<ISummonButtonViewModel> OnSummon => onSummon;
    public Observable<ISummonButtonViewModel> OnNext => onNext;

    [NarrativeTarget("Purchase Button")]
    public OpenPortalButton PurchaseButton => purchaseButton;

    public override void Init(ISummonButtonViewModel viewModel)
    {
        summonButtonViewModel = viewModel;
        purchaseButton.Init(viewModel);
    }

    /// <summary>After several units, the button steps through them instead of paying.</summary>
    public void UpdateState(bool isMulti)
    {
        // Exactly one of the two buttons is shown, so a bundle offers no purchase until it has
        // been stepped through.
        purchaseButton.SetActive(!isMulti);
        nextButton.SetActive(isMulti);
    }

    /// <summary>Called by a tutorial it summons without payment.</summary>
    [NarrativeComplete("Try Purchase")]
    public void ProceedPurchase() => onSummon.OnNext(summonButtonViewModel);

    public void ProceedNext() => onNext.OnNext(summonButtonViewModel);

    protected override Element Build() =>
        Row(
            Use(new OpenPortalButton(Tone.Green, "Portals/ONE_MORE"), out purchaseButton).Named("SummonMore"),
            MainButton("Portals/NEXT", out nextButton)
        );

    protected override void OnCreate()
    {
        // The summon waits for OnPurchased and not for a click, while the next button below, which
        // costs nothing, acts on the click itself.
        purchaseButton.OnPurchased.Subscribe(ProceedPurchase).AddTo(this);
        nextButton.Clicked += ProceedNext;
    }
}

/// <summary>Leaves after one unit; after several, opens the list of them all.</summary>
public sealed class PortalUnitConfirmButton : View
{
    private const string okayKey = "Common/OK",
        openAllKey = "Portals/OPEN_ALL";

    private UIButton summonButton = null!;
    private UIText buttonText = null!;

    /// <summary>
    /// Reads the button when asked, so it can be used only after Build; the container subscribes in
    /// its OnCreate.
    /// </summary>
    public Observable<Unit> OnButtonClicked => summonButton.OnClick;

    /// <summary>
    /// The label follows the same flag by which OnConfirmButtonClicked decides whether to open the
    /// list.
    /// </summary>
    public void Init(bool isMulti) => buttonText.SetLocalizeKey(isMulti ? openAllKey : okayKey);

    protected override Element Build() => SideButton(Text(out buttonText), out summonButton).Named("Confirm");
}
