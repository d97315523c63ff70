/*
 * Raises the level and stars of artefacts, prices each step, and breaks artefacts up for currency.
 * Levels climb to LevelStep times the stars, and then NeedUpgradeStardom turns the next step into
 * a star. Changes go through artefactsState, whose grouping by stars GetCanUpgradeArtefact counts,
 * and Announce follows to refresh the wearer's power and tell listeners.
 */
using Fernhollow.Store;
using Ossmark.Game.Components;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Artefacts;

public sealed partial class ArtefactsService
{
    /// <summary>
    /// Entry 0 is the step up from level 1, so the present level less one finds the next step.
    /// </summary>
    public ArtefactLevelUpgradeData GetLevelUpgradeData(ArtefactInfo artefact) =>
        ArtefactsConfig.LevelUpgrades[artefact.StardomLevel.CurrentValue.Level - 1];

    public ArtefactStardomUpgradeData GetStardomUpgradeData(ArtefactInfo artefact) =>
        ArtefactsConfig.StardomUpgrades[StardomOf(artefact) - 1];

    /// <summary>The price of the next upgrade, be it a level or a star.</summary>
    public CurrencyAmount GetArtefactCurrencyAmount(ArtefactInfo artefact) =>
        artefact.NeedUpgradeStardom.CurrentValue
            ? GetStardomUpgradeData(artefact).CurrencyAmount
            : GetLevelUpgradeData(artefact).CurrencyAmount;

    /// <summary>A new star also takes as many other artefacts of the same stardom as there are stars now.</summary>
    public bool GetCanUpgradeArtefact(ArtefactInfo? artefact)
    {
        // The finished artefact is ruled out before its price is asked for, since there is no
        // further step to price.
        if (
            artefact is null
            || artefact.MaxUpgrade.CurrentValue
            || !Wallet.AvailableCurrency(GetArtefactCurrencyAmount(artefact))
        )
            return false;
        var stardom = StardomOf(artefact);
        // The artefact is itself in its group, hence the less one: at two stars the group must
        // hold at least three.
        return !artefact.NeedUpgradeStardom.CurrentValue
            || artefactsState.ArtefactsByStardom[stardom].Count() - 1 >= stardom;
    }

    public bool TryUpgradeArtefactLevel(ArtefactInfo artefact)
    {
        var level = artefact.StardomLevel.CurrentValue;
        // The cap is tested first, so at the cap no chance is rolled. False means either the cap
        // or a failed roll; the price is neither checked nor taken here.
        if (level.Level >= LevelStep * level.Stardom || !GetLevelUpgradeData(artefact).Chance.Check())
            return false;
        AddArtefactLevel(artefact);
        return true;
    }

    /// <summary>One level more, up to five times the stars.</summary>
    private void AddArtefactLevel(ArtefactInfo artefact)
    {
        var level = artefact.StardomLevel.CurrentValue;
        if (level.Level < LevelStep * level.Stardom)
            Upgrade(artefact, new(level.Stardom, level.Level + 1));
    }

    /// <summary>
    /// The level is kept, so the cap moves away from it: level 5 at one star becomes level 5 at two
    /// stars, with room up to 10. At the last star nothing happens and nobody is told.
    /// </summary>
    public void AddArtefactStardom(ArtefactInfo artefact)
    {
        var level = artefact.StardomLevel.CurrentValue;
        if (level.Stardom >= MaxStardom)
            return;
        // The new star is set first, and its component comes with it.
        artefactsState.SetArtefactStardom(artefact, new(level.Stardom + 1, level.Level));
        // Bonuses includes the main component, so the new one repeats neither that nor an extra
        // already carried.
        if (!artefact.AddingAdditionalComponentsDisabled)
            artefact.AddAdditionalComponent(
                ToolsCollection.ListExtensions.RandomValue(
                    artefact.Data.AdditionalComponents.Except(artefact.Bonuses.Select(bonus => bonus.Component))
                )
            );
        // Only now, so that the wearer's power takes in the new component as well as the star.
        Announce(artefact);
        Analytics?.ReportArtefactStardomUpgrade(artefact);
    }

    /// <summary>
    /// A star count past the end of the table gives 0, and so returns nothing.
    /// </summary>
    public float GetStardomCashbackPercent(int stardom) =>
        ArtefactsConfig.DisenchantPercentData.ElementAtOrDefault(stardom - 1) / 100;

    public IReadOnlyList<DropAmount> GetDisenchantDropItems(ArtefactInfo artefact)
    {
        // A crafted artefact gives back a share of what was paid for it, each amount cut to a
        // whole number: half of 15 is 7. It returns here, so the set bonus below is not for it.
        if (artefact.ResourcesData.Crafted)
        {
            var share = GetStardomCashbackPercent(StardomOf(artefact));
            return
            [
                .. artefact.ResourcesData.Resources.Select(paid => new DropAmount(
                    paid.Key,
                    (long)(share * paid.Value.Value)
                )),
            ];
        }

        // A list of its own, so the bonus below does not alter the config's entries.
        var drops = ArtefactsConfig
            .DisenchantData[StardomOf(artefact) - 1]
            .Disenchants.Select(drop => drop.DropAmount)
            .ToList();
        if (artefact.InSet)
        {
            var (key, bonus) = ArtefactsConfig.ArtefactSetDisenchantData.GetCurrencyAmount();
            // A currency already among the drops is raised rather than listed twice: 10 to 20 with
            // a bonus of 5 becomes 15 to 25.
            if (drops.FindIndex(drop => drop.Key == key) is >= 0 and var same)
                drops[same] = new(key, drops[same].MinValue + bonus, drops[same].MaxValue + bonus);
            else
                drops.Add(new(key, bonus));
        }

        return drops;
    }

    public void DisenchantArtefact(ArtefactInfo artefact)
    {
        // The amounts are rolled into a finished list while the artefact is still in the
        // collection; they are paid out after it is gone. The + 1 lets the highest amount come up
        // too.
        List<Reward> rewards =
        [
            .. GetDisenchantDropItems(artefact)
                .Select(drop => new CurrencyReward(
                    drop.Key,
                    Rng.Rules.Range((int)drop.MinValue, (int)drop.MaxValue + 1)
                )),
        ];
        Analytics?.ReportArtefactDisenchanted(artefact);
        RemoveArtefact(artefact);
        DI.Require<IRewardsService>().Apply(rewards);
    }

    private void Upgrade(ArtefactInfo artefact, StardomLevel level)
    {
        artefactsState.SetArtefactStardom(artefact, level);
        Announce(artefact);
    }

    private void Announce(ArtefactInfo artefact)
    {
        // For an artefact nobody wears the unit passed is null. Listeners are not told which
        // artefact changed.
        UpdateUnitPower(artefact.Unit.CurrentValue);
        onArtefactUpgraded.OnNext();
    }

    private static int StardomOf(ArtefactInfo artefact) => artefact.StardomLevel.CurrentValue.Stardom;
}
