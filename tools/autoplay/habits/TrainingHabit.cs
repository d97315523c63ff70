using Ossmark.Game;
using Ossmark.Game.TrainingField;
using Ossmark.UI.Hub;
using Ossmark.UI.TrainingField;

namespace Ossmark.Tools;

/// <summary>The squad trains between sessions. A slot is improved when its hero has not finished in that time.</summary>
internal sealed class TrainingHabit() : Habit(HubPageType.Train)
{
    private static ITrainingService Field => DI.Require<ITrainingService>();

    public override void Arrive(Player player)
    {
        using var field = new TrainingFieldViewModel();
        foreach (var slot in field.Slots.Where(slot => slot.Info.HasUnit))
        {
            var slow = slot.State == TrainingSlotState.Training;
            slot.OnStopTraining();
            if (slow && slot.CanUpgrade && player.Pay("training", slot.Level.Price))
                slot.OnSlotUpgrade();
        }
    }

    public override bool Play(Player player)
    {
        using var field = new TrainingFieldViewModel();
        var slot = field.Slots.FirstOrDefault(slot => slot.State == TrainingSlotState.Available);
        if (slot is null || !player.Pay("training", slot.SlotPrice))
            return false;
        slot.OnBuySlot();
        return true;
    }

    public override void Leave(Player player)
    {
        using var field = new TrainingFieldViewModel();
        var free = field.Slots.Where(slot => slot.State == TrainingSlotState.Empty).ToList();
        // Somebody stays, since the hub's fight and the next muster need a squad.
        foreach (var (slot, hero) in free.Zip(player.Heroes.SkipLast(1).Where(hero => !Field.IsUnitMaxLevel(hero))))
            Field.SetUnit(slot.Info, hero);
    }
}
