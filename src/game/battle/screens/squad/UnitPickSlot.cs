using Ossmark.Game.Components;

namespace Ossmark.UI.Battleground;

/// <summary>A card that puts its unit into the squad or takes it out when clicked, and can be dragged onto the field.</summary>
public sealed class UnitPickSlot : ShadowCellView
{
    private static readonly SpawnAniKey dropIn = new(AniKeys.drop, EffectOn: true);

    private UIButton button = null!;
    private UnitCardView cardView = null!;
    private Element placeholder = null!,
        cardContainer = null!;
    private ISquadSetupViewModel squadSetupViewModel = null!;
    private ISquadSetupUnitCardViewModel? viewModel;

    public SquadHoldItem HoldItem { get; } = new();
    public IUnitViewModel? Unit => viewModel?.UnitViewModel;
    public bool IsEmpty => viewModel is null;

    public void SetData(ISquadSetupViewModel squad, ISquadSetupUnitCardViewModel? card)
    {
        (squadSetupViewModel, viewModel) = (squad, card);
        placeholder.SetActive(IsEmpty);
        cardContainer.SetActive(!IsEmpty);
        if (card is null)
            return;
        cardContainer.Name = card.UnitViewModel.Data.Data.Id;
        HoldItem.SetData(card);
        cardView.SetDisableStates(card.Selected.CurrentValue);
        cardView.Init(card.UnitViewModel);
        SetShadowActive(false, force: true);
    }

    public void TryPick(int? index = null)
    {
        if (viewModel is not { UnitViewModel: { Data.Id: var id } unit })
            return;
        if (viewModel.IsTraining.CurrentValue)
            UnitGuards.TryShowTrainingAlert(unit);
        else if (viewModel.Selected.CurrentValue)
            squadSetupViewModel.RemoveUnitFromSlotCallback(id);
        else if (index is { } slot)
            squadSetupViewModel.SetUnitToSlotCallback(id, slot, dropIn);
        else
            squadSetupViewModel.SetUnitToEmptySlotCallback(id, dropIn);
    }

    protected override Element Build()
    {
        cardContainer = CardLayout
            .Tile(
                Use(out cardView).Fill(),
                Box(new Shape(Theme.Shade.WithAlpha(0.45f), 7)).As<CanvasGroup>(out shadowFader).Untouchable()
            )
            .At(Anchor.MiddleCenter)
            .Tappable(out button);
        cardContainer.Add(HoldItem);
        cardContainer.Add(new UnitPickSlotTargetController { Shade = shadowFader });
        return Layer(
            Hollow(Icon("icons/ui/helmet", 30).At(Anchor.MiddleCenter).Tint(Theme.Hover)).As(out placeholder),
            cardContainer
        );
    }

    protected override void OnCreate() => button.OnClick.Subscribe(() => TryPick()).AddTo(this);
}
