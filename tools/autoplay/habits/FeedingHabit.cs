/*
 * Raises one hero at a time and starts again from the head of the squad after each success, until
 * a whole pass raises nobody. A hero due a star can only take that star; the others are fed from
 * the larder, or with leftovers when it can't pay for the level.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.UI;
using Ossmark.UI.Hub;
using Ossmark.UI.Tavern;

namespace Ossmark.Tools;

/// <summary>Raises the squad's weakest first, on the upgrade page: with food, with leftovers, and to a new star.</summary>
internal sealed class FeedingHabit() : Habit(HubPageType.Tavern)
{
    public override bool Play(Player player)
    {
        var raised = false;
        // Each pass clears the savings, so what remains at the end comes from the last pass alone,
        // when all the heroes were tried.
        do player.Savings = 0;
        while (player.Heroes.Exists(hero => Raise(player, hero)) && (raised = true));
        return raised;
    }

    private static bool Raise(Player player, UnitInfo hero)
    {
        using var page = new UnitUpgradeViewModel(UnitViewModel.Of(hero));
        if (page.IsMaximum)
            return false;
        if (page.NeedsStar)
            return TakeStar(player, page);
        if (page.UsesLarder && !page.Info.CanLevelUpgrade)
            page.SwitchMode();
        if (!page.UsesLarder)
            PickLeftovers(page, fewestStars: player.Heroes[0].Level.CurrentValue.Stardom);
        if (!page.IsReady)
            player.Diary.Lack("food", "level");
        return page.IsReady && player.CanAfford("level", page.Price) && page.TryUpgrade();
    }

    private static bool TakeStar(Player player, UnitUpgradeViewModel page)
    {
        page.AutoPick();
        if (!page.IsReady)
        {
            player.Diary.Lack($"{page.SlotsCount}-star effigies", "star");
            return false;
        }
        if (player.CanAfford("star", page.Price))
            return page.TryUpgrade();
        // The dearest star that is ready but not affordable sets the sum: 500 and 800 leave 800.
        player.Savings = Math.Max(player.Savings, page.Price.Value);
        return false;
    }

    /// <summary>Only what has too few stars for anybody's next star is eaten.</summary>
    private static void PickLeftovers(UnitUpgradeViewModel page, int fewestStars)
    {
        // The automatic pick may include too much, so it is trimmed: with fewestStars at 4, a
        // 3-star unit stays and a 4-star one is released.
        page.AutoPick();
        foreach (
            var slot in page.Chosen.Where(slot => UpgradeOffers.StardomOf(slot.Item!.Info) >= fewestStars).ToList()
        )
            page.Release(slot);
    }
}
