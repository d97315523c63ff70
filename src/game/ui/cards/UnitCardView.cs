using Ossmark.Game.Components;
using Ossmark.UI.Tavern;

namespace Ossmark.UI;

/// <summary>The portrait tile of a unit. It can be bound to another unit at any time.</summary>
public sealed class UnitCardView : DisposableComponentBase
{
    private StarContainer starContainer = null!;
    private FactionView factionView = null!;
    private CardBorderView borderView = null!;
    private UIText levelText = null!;
    private Image heroImage = null!;
    private CardForegroundView foregroundView = null!;
    private UnitUpgradeNotificationView gradeNotificationView = null!;
    private IUnitViewModel viewModel = null!;
    private ISelectableSlotViewModel? slot;

    /// <summary>The template of the star row, for a card drawn smaller than the full width.</summary>
    public CardStars Stars { get; init; } = CardStars.Full;

    public void SetCanShowViewedState(bool canShow) => foregroundView.SetCanShowViewedState(canShow);

    public void SetDisableStates(bool disableStates) => foregroundView.SetDisableStates(disableStates);

    /// <summary>The upgrade badge is hidden by each <see cref="UpdateView"/>, until this asks for it.</summary>
    public void SetNotificationViewState(bool shown) => gradeNotificationView.SetHidden(!shown);

    public void Init(IUnitViewModel unit, ISelectableSlotViewModel? selectableSlotViewModel = null)
    {
        (viewModel, slot) = (unit, selectableSlotViewModel);
        ClearDisposable();
        Element.Named(unit.Data.Data.Id);
        unit.OnStarRepaint.Subscribe(UpdateStars).AddTo(disposable);
        unit.IsTraining.SilentSubscribe(UpdateView).AddTo(disposable);
        unit.StardomLevel.Subscribe(UpdateLevelView).AddTo(disposable);
        slot?.Selected.SilentSubscribe(UpdateBorder).AddTo(disposable);
        UpdateView();
    }

    public void UpdateView()
    {
        ReadOnlyReactiveProperty<bool>[] locks =
        [
            viewModel.IsTraining,
            viewModel.IsUnitInSquad,
            viewModel.IsTutorialLocked,
        ];
        (slot as ILockableSlotViewModel)?.SetLocked(
            locks.FirstOrDefault(flag => flag.CurrentValue, viewModel.BlockedExperienceConversion)
        );
        UpdateBorder();

        foregroundView.SetDefaultProperties(slot?.Selected, slot?.Locked);
        foregroundView.SetInSquadProperty(viewModel.IsUnitInSquad);
        foregroundView.SetTrainingProperty(viewModel.IsTraining);
        foregroundView.SetNewProperty(viewModel.IsNew);
        foregroundView.SetViewedProperty(viewModel.Viewed);
        foregroundView.Init();

        // The new mark gives way to the upgrade badge, whether or not this grid shows the badge.
        gradeNotificationView.Init(viewModel);
        if (gradeNotificationView.HasNotification)
        {
            foregroundView.SetNewProperty(null);
            foregroundView.Init();
        }

        factionView.Init(viewModel.Faction);
        heroImage.LoadImage(viewModel.Portrait).Forget();
    }

    protected override Element Build() =>
        CardLayout.UnitTile(
            out borderView,
            out heroImage,
            Use(out foregroundView),
            out levelText,
            out factionView,
            CardLayout.Stars(out starContainer, Stars),
            Use(out gradeNotificationView).At(Anchor.LowerRight, 2, 11)
        );

    /// <summary>The level's number, and as many stars as the stardom.</summary>
    private void UpdateLevelView(StardomLevel level)
    {
        levelText.SetTextParams(level.Level);
        UpdateStars();
    }

    private void UpdateStars() => starContainer.SetData(viewModel);

    private void UpdateBorder() => borderView.SetData(viewModel.Rarity, slot?.Selected.CurrentValue == true);
}
