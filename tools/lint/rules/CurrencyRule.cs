/*
 * Checks that each currency the content defines is both paid out and charged. Check walks the
 * objects under the BaseConfig entries with Collect, runs PaidBy and AskedBy over what was found,
 * and compares the two sets of keys with the CurrencyData entries. The walk has to finish first,
 * because both sets are built from what it gathered.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using CustomEditor.Models;
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Mine;
using Ossmark.Game.Portals;
using Ossmark.Game.PvPArena;
using Ossmark.Game.Rewards;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.Tools;

/// <summary>Every currency is paid out somewhere and asked for somewhere.</summary>
internal sealed class CurrencyRule : ILintRule
{
    public void Check(Report report)
    {
        // Identity, not equality, decides whether an object was met before, so two prices with
        // equal values are both kept.
        HashSet<object> content = new(ReferenceEqualityComparer.Instance);
        foreach (var config in Content.All<BaseConfig>())
            Collect(config, content);
        var (sources, uses) = (content.Select(PaidBy).ToHashSet(), content.Select(AskedBy).ToHashSet());
        foreach (var currency in Content.All<CurrencyData>())
        {
            if (!sources.Contains(currency.Key))
                report.Error($"currency '{currency.Title}': nothing pays it");
            if (!uses.Contains(currency.Key))
                report.Error($"currency '{currency.Title}': nothing costs it");
        }
    }

    private static CurrencyKey? PaidBy(object entry) =>
        entry switch
        {
            CurrencyRewardItem reward => reward.Currency,
            Game.Activities.Storyline.CurrencyReward reward => reward.Currency,
            CurrencyMineEntityData vein => vein.Key,
            CurrencyGeneratorData generator => generator.CurrencyKey,
            _ => null,
        };

    /// <summary>
    /// A kind of price without an arm here yields null, so a currency that it alone asks for is
    /// reported as costing nothing.
    /// </summary>
    private static CurrencyKey? AskedBy(object entry) =>
        entry switch
        {
            CurrencyStoreItemPrice price => price.Key,
            EventPriceData price => price.CurrencyKey,
            PortalPrice price => price.CurrencyKey,
            Game.StarRepaint.Price price => price.Key,
            CurrencyContainer price => price.Currency,
            CurrencyListContainer prices => prices.Currency,
            CurrencyFoodData food => food.CurrencyKey,
            FreeTickSkip skip => skip.SkipCount.Key,
            EnergyData energy => energy.PriceKey,
            ArenaData arena => arena.StartBattlePrice.Key,
            _ => null,
        };

    /// <summary>Everything that a configuration leads to; an entry that none of them names does not count.</summary>
    private static void Collect(object? value, HashSet<object> found)
    {
        // Adding to the set before descending ends cycles and shared branches. Strings and structs
        // are leaves, so what a struct holds is not followed.
        if (value is null or string or ValueType || !found.Add(value))
            return;
        // A .NET collection is followed through its items, since IsOurs rejects its type and its
        // fields go unread.
        if (value is IEnumerable items)
            foreach (var item in items)
                Collect(item, found);
        const BindingFlags own =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // GetFields leaves out the private fields of base types, so each level is asked for its
        // own. The climb ends at the first type from outside the two assemblies.
        for (var type = value.GetType(); IsOurs(type); type = type.BaseType)
            foreach (var field in type.GetFields(own))
                Collect(field.GetValue(value), found);
    }

    /// <summary>Of the framework or of the game: the libraries' own fields lead nowhere that content names.</summary>
    private static bool IsOurs([NotNullWhen(true)] Type? type) =>
        type?.Assembly is { } assembly
        && (assembly == typeof(BaseConfig).Assembly || assembly == typeof(GameEntry).Assembly);
}
