using Fernhollow.Store;
using Ossmark.Game.Artefacts;
using Ossmark.Game.FX;

namespace Ossmark.UI.Artefact;

/// <summary>What the player has fixed about the next artefact during one visit to the forge, and what that costs.</summary>
public sealed class ForgeViewModel
{
    private readonly ReactiveProperty<ArtefactGenerateData> choice = new();
    private readonly ReactiveProperty<IArtefactSetViewModel?> selectedSet = new();
    private readonly SelectionViewModel typeSelectionViewModel;
    private readonly SelectionViewModel starSelectionViewModel;

    public ForgeViewModel(IArtefactsViewModel artefacts)
    {
        Artefacts = artefacts;
        var look = DI.Config<ArtefactsConfig>().ForgeViewConfig;
        typeSelectionViewModel = new(
            look.TypeHeaderKey,
            look.TypeHeaderIcon,
            [.. look.TypeDataList.Select(type => new SelectionElementData(type.Name, type.Icon, type.Data))],
            new(look.DefaultTypeElementKey, look.DefaultTypeElementIcon, null)
        )
        {
            CheckElementActive = type => GoTogether(selectedSet.Value, type.Data as ArtefactData),
        };
        starSelectionViewModel = new(
            look.StardomHeaderKey,
            look.StardomViewIcon,
            [
                .. look.StardomDataList.Select(
                    (range, i) => new SelectionElementData($"{range}", look.StardomElementIcon, i + 1)
                ),
            ],
            new(look.DefaultStardomElementKey, look.DefaultStardomElementIcon, null)
        )
        {
            DefaultSelectionIcon = look.DefaultStardomSelectionIcon,
        };
        Observable
            .CombineLatest(
                starSelectionViewModel.SelectedElement,
                selectedSet,
                typeSelectionViewModel.SelectedElement,
                (stars, set, type) =>
                    new ArtefactGenerateData(stars?.Data as int? ?? 0, set?.Data, type?.Data as ArtefactData)
            )
            .Skip(1)
            .Subscribe(UpdateChoice);
    }

    public IArtefactsViewModel Artefacts { get; }
    public ReadOnlyReactiveProperty<ArtefactGenerateData> Choice => choice;
    public ReadOnlyReactiveProperty<IArtefactSetViewModel?> SelectedSet => selectedSet;

    /// <summary>The resources of a cost, one for each currency, with all that the craft takes of that currency.</summary>
    public static IReadOnlyList<CurrencyAmount> Needs(CraftCostData cost) =>
        [
            .. cost
                .Resources.Append(cost.CraftPrice)
                .GroupBy(amount => amount.Key)
                .Where(same => cost.Resources.Any(resource => resource.Key == same.Key))
                .Select(same => new CurrencyAmount(same.Key, same.Sum(amount => (long)amount.Value))),
        ];

    public ISelectionViewModel GetTypeSelectionViewModel() => typeSelectionViewModel;

    public ISelectionViewModel GetStarSelectionViewModel() => starSelectionViewModel;

    public CraftCostData GetGenerationCost() => Artefacts.GetGenerationCost(choice.Value);

    public bool CanSelect(IArtefactSetViewModel set) => GoTogether(set, choice.Value.ArtefactData);

    /// <summary>Chooses a set, or leaves it to chance again if it was the chosen one.</summary>
    public void ToggleSet(IArtefactSetViewModel set)
    {
        if (CanSelect(set))
            selectedSet.Value = set == selectedSet.Value ? null : set;
    }

    public IArtefactViewModel CraftArtefactCallback() => Artefacts.CraftArtefactCallback(choice.Value);

    public static void ShowNotEnoughResourceAlert() =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Store.main,
                (RoutArgKeys.Store.Main.navPage, DI.Require<IArtefactsService>().NotEnoughResourcesShelfId)
            );

    private static bool GoTogether(IArtefactSetViewModel? set, ArtefactData? type) =>
        set is null || type is null || set.Data.GetPresetOf(type) is not null;

    private void UpdateChoice(ArtefactGenerateData chosen)
    {
        choice.Value = chosen;
        UISounds.Play(SfxKeys.selectForgeResource);
    }
}
