using Ossmark.Game.Artefacts;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>Forges for the squad's poorest slot, and melts down spare pieces that no worn one has any use for.</summary>
internal sealed class ForgeHabit() : Habit(HubPageType.Craft)
{
    private static IArtefactsService Service => ArtefactHabit.Service;

    public override bool Play(Player player)
    {
        var slots = player.Heroes.SelectMany(ArtefactHabit.OpenSlots).ToList();
        var poorest = slots.MinBy(slot => ArtefactHabit.StarsOf(slot.Artefact.CurrentValue))!;
        var stars = ArtefactHabit.StarsOf(poorest.Artefact.CurrentValue);
        foreach (
            var piece in ArtefactHabit
                .Owned.Where(piece => !piece.Equipped.CurrentValue && ArtefactHabit.StarsOf(piece) < stars)
                .ToList()
        )
            Service.DisenchantArtefact(piece);
        if (stars > Service.StardomUpgradesCount)
            return false;

        // The best order that can be paid; every star upgrade raises the least that it gives by one.
        ArtefactGenerateData[] orders =
        [
            new(
                stars,
                Service.ArtefactSets.FirstOrDefault(set => set.GetPresetOf(poorest.SlotBaseItem) is not null),
                poorest.SlotBaseItem
            ),
            new(stars, ArtefactData: poorest.SlotBaseItem),
            new(stars),
        ];
        foreach (var order in orders)
        {
            var cost = Service.GetCraftCost(order);
            // The craft spends its materials itself.
            if (player.CanAfford("forge", cost.Resources) && player.Pay("forge", cost.CraftPrice))
            {
                Service.CraftArtefact(order);
                return true;
            }
        }
        return false;
    }
}
