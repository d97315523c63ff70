/*
 * Keeps what the player has fixed for the next craft: a star range, a type and a set, held in
 * three fields and published together as Choice. The type, star and set lists are built when first
 * asked for, and their picks come back through subscriptions to the handlers here. Each handler
 * stores its part and calls UpdateChoice, which publishes the new choice and then has the lists
 * built so far mark which entries still go with it. Cost and crafting are passed on to the
 * artefacts view model with the current choice. SetParameters must succeed before any of this is
 * used, as it supplies that model.
 */
using Fernhollow.Store;
using Ossmark.Game.Artefacts;
using Ossmark.Game.FX;

namespace Ossmark.UI.Artefact;

/// <summary>What the player has fixed about the next artefact, and what that costs. The lists live as long as it does.</summary>
public interface IForgeViewModel : IBaseViewModel
{
    ReadOnlyReactiveProperty<ArtefactGenerateData> Choice { get; }
    CraftCostData GetGenerationCost();
    ISelectionViewModel GetTypeSelectionViewModel();
    ISelectionViewModel GetStarSelectionViewModel();
    ISetListDataGenerator GetSetListGenerator();
    IArtefactViewModel CraftArtefactCallback();
    void ShowNotEnoughResourceAlert(CurrencyAmount amount);

    /// <summary>Leaves everything to chance again.</summary>
    void ResetChoice();
}

public sealed class ForgeViewModel : IForgeViewModel
{
    private const string CacheId = "forge.vm";

    private readonly ReactiveProperty<ArtefactGenerateData> choice = new();
    private readonly CompositeDisposable disposable = [];
    /// <summary>
    /// Zero leaves the stars to chance; otherwise it is the place of the picked range in the
    /// config's list, counted from one.
    /// </summary>
    private int stardomUpgradeCount;
    private ArtefactData? artefactData;
    /// <summary>
    /// The view model is kept here, but only its Data goes into the choice.
    /// </summary>
    private IArtefactSetViewModel? setData;
    private IArtefactsViewModel artefactsViewModel = null!;
    /// <summary>
    /// The three lists stay null until their getters are first called, so code that updates or
    /// resets them has to allow for null.
    /// </summary>
    private ISelectionViewModel? typeSelectionViewModel;
    private ISelectionViewModel? starSelectionViewModel;
    private ISetListDataGenerator? setListDataGenerator;

    /// <summary>The one forge of the run: its lists are built once, and the screen resets its choice when it hides.</summary>
    public static IForgeViewModel Shared(IArtefactsViewModel artefacts) =>
        ViewModelCache_Debug.GetViewModel<ForgeViewModel>(CacheId, artefacts)!;

    public ReadOnlyReactiveProperty<ArtefactGenerateData> Choice => choice;
    public IReadOnlyList<IArtefactSetViewModel> ArtefactSets => artefactsViewModel.ArtefactSets;

    /// <summary>
    /// Returns false and leaves the model unset when the parameters hold no artefacts view model.
    /// </summary>
    public bool SetParameters(object?[] parameters)
    {
        if (new ViewModelParameters(parameters).GetParameter<IArtefactsViewModel>() is not { } artefacts)
            return false;
        artefactsViewModel = artefacts;
        return true;
    }

    /// <summary>The resources of a cost, one for each currency, with all that the craft takes of that currency.</summary>
    public static IReadOnlyList<CurrencyAmount> Needs(CraftCostData cost) =>
        [
            .. cost
                .Resources.Append(cost.CraftPrice)
                .GroupBy(amount => amount.Key)
                .Where(same => cost.Resources.Any(resource => resource.Key == same.Key))
                .Select(same => new CurrencyAmount(same.Key, same.Sum(amount => (long)amount.Value))),
        ];

    /// <summary>
    /// Takes the same choice that CraftArtefactCallback uses, so the cost read here is for the
    /// piece that a craft would then make.
    /// </summary>
    public CraftCostData GetGenerationCost() => artefactsViewModel.GetGenerationCost(choice.Value);

    public ISelectionViewModel GetTypeSelectionViewModel()
    {
        if (typeSelectionViewModel is null)
        {
            var look = DI.Config<ArtefactsConfig>().ForgeViewConfig;
            typeSelectionViewModel = Subscribed(
                new SelectionViewModel(
                    this,
                    look.TypeHeaderKey,
                    look.TypeHeaderIcon,
                    [.. look.TypeDataList.Select(type => new SelectionElementData(type.Name, type.Icon, type.Data))],
                    new(look.DefaultTypeElementKey, look.DefaultTypeElementIcon, null),
                    null
                ),
                OnItemPresetSelected
            );
        }
        return typeSelectionViewModel;
    }

    /// <summary>
    /// Each range carries its index plus one, because zero already means no range: the first entry
    /// holds 1 and the third holds 3. The default entry holds null, which OnStardomSelected turns
    /// into 0.
    /// </summary>
    public ISelectionViewModel GetStarSelectionViewModel()
    {
        if (starSelectionViewModel is null)
        {
            var look = DI.Config<ArtefactsConfig>().ForgeViewConfig;
            starSelectionViewModel = Subscribed(
                new SelectionViewModel(
                    this,
                    look.StardomHeaderKey,
                    look.StardomViewIcon,
                    [
                        .. look.StardomDataList.Select(
                            (range, i) => new SelectionElementData($"{range}", look.StardomElementIcon, i + 1)
                        ),
                    ],
                    new(look.DefaultStardomElementKey, look.DefaultStardomElementIcon, null),
                    look.DefaultStardomSelectionIcon
                ),
                OnStardomSelected
            );
        }
        return starSelectionViewModel;
    }

    public ISetListDataGenerator GetSetListGenerator()
    {
        if (setListDataGenerator is null)
        {
            var generator = new SetListDataGenerator(this, artefactsViewModel).AddTo(disposable);
            // The subscription reports the empty pick at once, while the field is still null, so
            // UpdateChoice passes over this list. No row is missed, as GetData reckons each row
            // when it is asked for.
            generator.SelectedElement.Subscribe(OnSetSelected).AddTo(disposable);
            setListDataGenerator = generator;
        }
        return setListDataGenerator;
    }

    public IArtefactViewModel CraftArtefactCallback() => artefactsViewModel.CraftArtefactCallback(choice.Value);

    /// <summary>
    /// Opens the shop at the shelf that the artefacts service names, which is the same for every
    /// currency.
    /// </summary>
    public void ShowNotEnoughResourceAlert(CurrencyAmount amount) =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Store.main,
                (RoutArgKeys.Store.Main.navPage, DI.Require<IArtefactsService>().NotEnoughResourcesShelfId)
            );

    /// <summary>A list that had a selection hears its own reset first, and its handler updates the choice before this does.</summary>
    public void ResetChoice()
    {
        (stardomUpgradeCount, artefactData, setData) = (0, null, null);
        // The three fields are already clear at this point, and must be: each list reset below can
        // call its handler, which rebuilds the choice from all three. Were the old set still held,
        // resetting the type list would publish that set again.
        choice.Value = default;
        typeSelectionViewModel?.ResetSelection();
        starSelectionViewModel?.ResetSelection();
        setListDataGenerator?.ResetSelection();
        // If no list had a pick, no handler has run, so this call is what marks the entries
        // against the empty choice.
        UpdateChoice();
    }

    /// <summary>
    /// Both no selection and the default entry, whose Data is null, end up as a null type, which
    /// leaves the type to chance.
    /// </summary>
    public void OnItemPresetSelected(SelectionElementData? element) =>
        SetTargetItemPreset(element?.Data as ArtefactData);

    public void OnStardomSelected(SelectionElementData? element) => SetTargetStardom(element?.Data as int? ?? 0);

    public void OnSetSelected(IArtefactSetViewModel? set) => SetTargetSet(set);

    public void SetTargetStardom(int stardom)
    {
        stardomUpgradeCount = stardom;
        UpdateChoice();
    }

    public void SetTargetItemPreset(ArtefactData? data)
    {
        artefactData = data;
        UpdateChoice();
    }

    public void SetTargetSet(IArtefactSetViewModel? set)
    {
        setData = set;
        UpdateChoice();
    }

    public void Dispose()
    {
        // Ends the list subscriptions before the choice goes, so that no handler can write to a
        // disposed property.
        disposable.Dispose();
        choice.Dispose();
        (artefactsViewModel as IDisposable)?.Dispose();
    }

    // The list hears its current selection at once, before it is stored; its entries are then reckoned here.
    private ISelectionViewModel Subscribed(ISelectionViewModel list, Action<SelectionElementData?> onSelected)
    {
        list.SelectedElement.Subscribe(onSelected).AddTo(disposable);
        list.UpdateSelectionState();
        return list;
    }

    private void UpdateChoice()
    {
        // Has to come before the updates below, since the lists read Choice to decide what fits.
        // If the new set has no piece of some type, that type's entry can no longer be picked,
        // while star ranges stay open. Subscribers to Choice run within this assignment, so they
        // still see the entries' earlier marks.
        choice.Value = new ArtefactGenerateData(stardomUpgradeCount, setData?.Data, artefactData);
        typeSelectionViewModel?.UpdateSelectionState();
        starSelectionViewModel?.UpdateSelectionState();
        setListDataGenerator?.UpdateData();
        UISounds.Play(SfxKeys.selectForgeResource);
    }
}
