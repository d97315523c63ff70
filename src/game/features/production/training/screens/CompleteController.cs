using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.TrainingField;

/// <summary>
/// Announces a finished training while one of the two training screens is on top: one alert for each stay there, so that
/// coming back to either screen announces the next.
/// </summary>
public sealed class CompleteController : IDisposable
{
    private readonly CompositeDisposable disposable = [];
    private ITrainingFieldViewModel viewModel = null!;
    private IRouterService router = null!;
    private bool alertShowed;

    private bool OnTrainingScreen => router.CurrentRout.CurrentValue is TrainingFieldCanvas or UnitTrainingCanvas;

    public void Init(ITrainingFieldViewModel fieldViewModel, IRouterService router)
    {
        disposable.Clear();
        (viewModel, this.router) = (fieldViewModel, router);
        foreach (var slot in viewModel.Slots)
            slot.OnSlotChanged.Subscribe(CheckTrainComplete).AddTo(disposable);
        router.CurrentRout.Subscribe(_ => OnRoutChanged()).AddTo(disposable);
    }

    /// <summary>Lets go of the route and the slots, which outlive the screen.</summary>
    public void Dispose() => disposable.Dispose();

    public void TryShowAlert()
    {
        if (
            alertShowed
            || viewModel.Slots.FirstOrDefault(slot => slot.State == TrainingSlotState.TrainingComplete) is not { } slot
        )
            return;
        alertShowed = true;
        if (slot.Unit?.StardomLevel.CurrentValue is { } at && at.Level + 1 >= UnitUpgradeConfig.LevelStep * at.Stardom)
            router.Open(
                RoutKeys.Training.alertUnitTrainMaximum,
                (RoutArgKeys.Training.AlertUnitTrainMaximum.slotViewModel, slot)
            );
        else
            router.Open(
                RoutKeys.Training.alertUnitTrainingComplete,
                (RoutArgKeys.Training.AlertUnitTrainingComplete.slotViewModel, slot)
            );
    }

    private void CheckTrainComplete()
    {
        if (OnTrainingScreen)
            TryShowAlert();
    }

    private void OnRoutChanged()
    {
        if (!OnTrainingScreen)
            return;
        alertShowed = false;
        TryShowAlert();
    }
}
