using Fernhollow.Store;

namespace Ossmark.UI.Tavern;

/// <summary>The bobbing green arrow on a unit that can take a new level or star now.</summary>
public sealed class UnitUpgradeNotificationView : DisposableComponentBase
{
    private Element arrow = null!;
    private IUnitViewModel? unit;
    private bool stale;

    public bool HasNotification => TavernViewModel.Shared.GetCanUpgradeUnit(unit);
    public bool IsShown => arrow.ActiveSelf;

    /// <summary>It starts hidden.</summary>
    public void Init(IUnitViewModel viewModel)
    {
        unit = viewModel;
        SetHidden(true);
    }

    public void SetHidden(bool hidden)
    {
        ClearDisposable();
        arrow.SetActive(!hidden && HasNotification);
        stale = false;
        if (hidden || unit is null)
            return;

        // One upgrade changes all of these, so the answer is worked out once, at the end of the frame.
        Observable
            .Merge(
                DI.Require<CurrencyManager>().CurrencyChange.AsUnitObservable(),
                DI.Require<IGameController>().State.UnitUpgrade.OnFoodCountChanged,
                TavernViewModel.Shared.OnItemsUpdated,
                unit.StardomLevel.Skip(1).AsUnitObservable()
            )
            .Subscribe(() => stale = true)
            .AddTo(disposable);
    }

    protected override Element Build() =>
        Layer(Icon("icons/ui/upgrade", 17).At(Anchor.MiddleCenter).As(out arrow).Hidden()).Size(17).Untouchable();

    protected override void OnCreate() =>
        arrow.SlideTo(new(0, 2.5f), 0.5f).Eased(Ease.InOutSine).Loops(-1, LoopType.Yoyo).Unscaled();

    protected override void OnLateUpdate()
    {
        if (stale)
            arrow.SetActive(HasNotification);
        stale = false;
    }
}
