using Ossmark.Game.Components;

namespace Ossmark.UI.Battleground;

/// <summary>A card that puts its unit into the squad or takes it out when clicked, and can be dragged onto the field.</summary>
public sealed class UnitPickSlot : ShadowCellView
{
    private static readonly SpawnAniKey dropIn = new(AniKeys.drop, EffectOn: true);

    private readonly CompositeDisposable disposable = [];
    private readonly LoadedSprites addressableSprites = new();
    private readonly CancellationTokenHandler tokenHandler = new();
    private UIButton button = null!;
    private UnitPickSlotForegroundView foregroundView = null!;
    private FactionView[] factionViews = [];
    private CardBorderView cardBorderView = null!;
    private Image heroImage = null!;
    private UIText levelText = null!;
    private StarContainer starContainer = null!;
    private Element placeholder = null!,
        cardContainer = null!;
    private ISquadSetupViewModel squadSetupViewModel = null!;
    private ISquadSetupUnitCardViewModel? viewModel;

    // A cell the list made but never showed gets no destruction hook, so this hangs on its lifetime instead.
    public UnitPickSlot() =>
        Lifetime.Register(() =>
        {
            disposable.Dispose();
            tokenHandler.CancelOperation();
            addressableSprites.Release();
        });

    public SquadHoldItem HoldItem { get; } = new();
    public IUnitViewModel? Unit => viewModel?.UnitViewModel;
    public bool IsEmpty => viewModel is null;

    public void SetData(ISquadSetupViewModel squad, ISquadSetupUnitCardViewModel? card)
    {
        (squadSetupViewModel, viewModel) = (squad, card);
        disposable.Clear();
        placeholder.SetActive(IsEmpty);
        cardContainer.SetActive(!IsEmpty);
        if (card is null)
            return;
        var unit = card.UnitViewModel;
        cardContainer.Name = unit.Data.Data.Id;
        foreach (
            var flag in (ReadOnlyReactiveProperty<bool>[])
                [card.BlockedExperienceConversion, card.Selected, card.IsTraining, unit.IsNew]
        )
            flag.SilentSubscribe(UpdateForeground).AddTo(disposable);
        unit.StardomLevel.SilentSubscribe(UpdateLevel).AddTo(disposable);
        unit.OnStarRepaint.Subscribe(_ => UpdateLevel()).AddTo(disposable);
        HoldItem.SetData(card);
        foreach (var factionView in factionViews)
            factionView.Init(unit.Faction);
        UpdateLevel();
        UpdateForeground();
        LoadPortrait(unit.Portrait).Forget();
        ResetShadow();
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
            .UnitTile(
                out cardBorderView,
                out heroImage,
                Use(out foregroundView),
                out levelText,
                out var factionView,
                CardLayout.Stars(out starContainer),
                Box(new Shape(Theme.Shade.WithAlpha(0.45f), 7)).As<CanvasGroup>(out shadowFader).Untouchable()
            )
            .At(Anchor.MiddleCenter)
            .Tappable(out button);
        cardContainer.Add(HoldItem);
        cardContainer.Add(new UnitPickSlotTargetController { Shade = shadowFader });
        factionViews = [factionView];
        return Layer(
            Hollow(Icon("icons/ui/helmet", 30).At(Anchor.MiddleCenter).Tint(Theme.Hover)).As(out placeholder),
            cardContainer
        );
    }

    // A card starts in full shade, which its list then lifts from all but its ends.
    protected override void OnCreate()
    {
        button.OnClick.Subscribe(() => TryPick()).AddTo(this);
        ResetShadow();
    }

    private void UpdateLevel()
    {
        levelText.SetTextParams(Unit!.StardomLevel.CurrentValue.Level);
        starContainer.SetData(Unit);
    }

    // A cell of the bench is never shown picked or locked: a unit in the squad leaves the bench.
    private void UpdateForeground()
    {
        foregroundView.Init(
            selected: false,
            locked: false,
            isTraining: viewModel!.IsTraining.CurrentValue,
            isNew: Unit!.IsNew.CurrentValue
        );
        cardBorderView.SetData(Unit.Rarity);
    }

    /// <summary>A cell that is rebound while its last portrait still loads lets that load go.</summary>
    private Task LoadPortrait(AddressableSprite portrait)
    {
        tokenHandler.CancelOperation();
        return heroImage.LoadImage(addressableSprites.Get(portrait), tokenHandler.Token);
    }
}
