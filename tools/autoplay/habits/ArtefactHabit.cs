/*
 * Frees pieces from units outside the squad, gives the squad's open slots spares with more stars
 * where it can, then buys upgrades, cheapest first, until none is left that can be made and paid
 * for. The steps share one stock of unequipped pieces: what is taken off becomes a spare, to be
 * worn or given up for a star. Only an upgrade counts as progress; a change of dress alone asks
 * for no further round.
 */
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Army;
using Ossmark.Game.Artefacts;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>Dresses the squad in the best that it owns, and improves whichever worn piece is the cheapest to improve.</summary>
internal sealed class ArtefactHabit() : Habit(HubPageType.Tavern)
{
    public static IArtefactsService Service => DI.Require<IArtefactsService>();
    public static IEnumerable<ArtefactInfo> Owned => Service.Artefacts.Values.SelectMany(pieces => pieces);

    public static int StarsOf(ArtefactInfo? piece) => piece?.StardomLevel.CurrentValue.Stardom ?? 0;

    public static IEnumerable<IArtefactSlotInfo> OpenSlots(UnitInfo hero) =>
        hero.ArtefactsInfo!.Slots.Where(slot => !slot.StardomLocked.CurrentValue);

    public override bool Play(Player player)
    {
        var heroes = player.Heroes;
        foreach (
            var piece in Owned
                .Where(piece => piece.Unit.CurrentValue is { } wearer && !heroes.Contains(wearer))
                .ToList()
        )
            TakeOff(player, piece);
        heroes.ForEach(hero => Dress(player, hero));
        var worn = heroes.SelectMany(hero => hero.ArtefactsInfo!.Worn).ToList();
        var improved = false;
        while (Improve(player, worn))
            improved = true;
        return improved;
    }

    private static void Dress(Player player, UnitInfo hero)
    {
        foreach (var slot in OpenSlots(hero))
        {
            var best = Spares()
                .Where(piece => piece.Data == slot.SlotBaseItem)
                .MaxBy(piece => piece.StardomLevel.CurrentValue);
            // A missing spare and an empty slot both count as 0 stars, so a swap is paid for only
            // when it gains one: 3 stars replace 2, but not another 3.
            if (StarsOf(best) > StarsOf(slot.Artefact.CurrentValue) && TakeOff(player, slot.Artefact.CurrentValue))
                Service.TryEquipArtefact(hero, best);
        }
    }

    private static bool TakeOff(Player player, ArtefactInfo? piece)
    {
        if (!player.Pay("artefacts", Service.GetUnEquipPrice(piece)))
            return false;
        Service.UnEquipArtefact(piece);
        return true;
    }

    private static bool Improve(Player player, List<ArtefactInfo> worn)
    {
        // A piece due a star is passed over while its offerings are short, say 2 spares where 3
        // are needed, so that nothing is paid for a star that can't be made.
        var piece = worn.Where(piece => !piece.MaxUpgrade.CurrentValue)
            .Where(piece => !piece.NeedUpgradeStardom.CurrentValue || Offerings(piece).Count == StarsOf(piece))
            .MinBy(piece => (long)PriceOf(piece).Value);
        if (piece is null || !player.Pay("artefacts", PriceOf(piece)))
            return false;
        if (piece.NeedUpgradeStardom.CurrentValue)
        {
            // The offerings are chosen by the present star count, so they have to go before the
            // star is added.
            Offerings(piece).ForEach(Service.RemoveArtefact);
            Service.AddArtefactStardom(piece);
        }
        else
            Service.TryUpgradeArtefactLevel(piece);
        return true;
    }

    private static CurrencyAmount PriceOf(ArtefactInfo piece) =>
        piece.NeedUpgradeStardom.CurrentValue
            ? Service.GetStardomUpgradeData(piece).CurrencyAmount
            : Service.GetLevelUpgradeData(piece).CurrencyAmount;

    /// <summary>A new star takes as many spare pieces as there are stars now, each of those stars.</summary>
    private static List<ArtefactInfo> Offerings(ArtefactInfo piece) =>
        [.. Spares().Where(spare => StarsOf(spare) == StarsOf(piece)).Take(StarsOf(piece))];

    private static IEnumerable<ArtefactInfo> Spares() => Owned.Where(piece => !piece.Equipped.CurrentValue);
}
