using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.TrainingField;

/// <summary>Announces finished trainings, one alert at a time, while one of the two training screens is on top.</summary>
public sealed class CompleteController(TrainingFieldViewModel viewModel, IRouterService router)
{
    private bool alertShowed;

    public void TryShowAlert()
    {
        if (alertShowed || router.CurrentRout.CurrentValue is not (TrainingFieldCanvas or UnitTrainingCanvas))
            return;
        for (var i = 0; i < viewModel.Slots.Count && !alertShowed; i++)
            if (viewModel.Slots[i].State == TrainingSlotState.TrainingComplete)
                Show(viewModel.Slots[i]).Forget();
    }

    private async Task Show(TrainingSlotViewModel slot)
    {
        alertShowed = true;
        var at = slot.Unit!.StardomLevel.CurrentValue;
        await (
            at.Level + 1 >= UnitUpgradeConfig.LevelStep * at.Stardom
                ? router.OpenAsync(
                    RoutKeys.Training.alertUnitTrainMaximum,
                    (RoutArgKeys.Training.AlertUnitTrainMaximum.slotViewModel, slot)
                )
                : router.OpenAsync(
                    RoutKeys.Training.alertUnitTrainingComplete,
                    (RoutArgKeys.Training.AlertUnitTrainingComplete.slotViewModel, slot)
                )
        );
        alertShowed = false;
    }
}
