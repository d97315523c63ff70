/*
 * Runs the stats calculation for one unit or a whole squad. Calculate creates a new UnitStats,
 * reads the base components from the blueprint and fills the stats for a level; the With methods
 * then change those stats in place, and GetUnitStats finishes them. The base components are kept
 * between chains, which lets UseBaseParameters restart at another level. Calling any other step
 * before Calculate throws through Current.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.Components;
using Ossmark.Game.StarRepaint;

namespace Ossmark.Game.UnitStatsCalculator;

/// <summary>What a battle about to be fought does to a unit's stats.</summary>
public interface IBattleModifiers
{
    /// <summary>Changes the boxed stat in place.</summary>
    void ApplyModifiers(UnitInfo unit, IChangeableByEffect stat);
}

/// <summary>
/// Works out stats and power as a chain: <c>Calculate(unit).WithStardom().WithArtefacts().GetUnitStats()</c>.
/// It holds one result at a time, so a chain is finished before the next begins.
/// </summary>
public sealed class UnitStatsCalculator(IReadOnlyList<float> ratios)
{
    private readonly LazyInject<IClanPerksService> clanPerks = new();
    private IReadOnlyList<EcsComponent> baseComponents = [];

    public UnitStats? UnitStats { get; private set; }

    private UnitStats Current => UnitStats ?? throw new InvalidOperationException("Calculate starts the chain");

    public UnitStatsCalculator Calculate(UnitInfo unit) => Calculate(unit, unit.Level.CurrentValue);

    public UnitStatsCalculator Calculate(UnitInfo unit, StardomLevel level)
    {
        // The order matters: the blueprint is reached through the new stats object, and GetEffects
        // needs both that object and the components.
        CreateUnitStats(unit);
        CreateBaseComponents(InitComponentsCollection.Execute(Current));
        GetEffects(level, baseComponents);
        return this;
    }

    /// <summary>Starts over for the same unit at another level, without reading its blueprint again.</summary>
    public UnitStatsCalculator UseBaseParameters(StardomLevel level)
    {
        // Saved before CreateUnitStats replaces the object. Attack speed is set only while the
        // blueprint is being read, so without this it would be 0 at the new level.
        var (attackSpeed, powerFactor) = (Current.AttackSpeed, Current.PowerFactor);
        CreateUnitStats(Current.Unit);
        (Current.AttackSpeed, Current.PowerFactor) = (attackSpeed, powerFactor);
        GetEffects(level, baseComponents);
        return this;
    }

    /// <summary>Without <paramref name="stars"/>, the unit's own.</summary>
    public UnitStatsCalculator WithStardom(StardomInfo? stars = null)
    {
        StarColorInfluence.Execute(Current, stars ?? Current.Unit.StardomInfo);
        return this;
    }

    public UnitStatsCalculator WithArtefacts()
    {
        ArtefactsEffectInfluence.Execute(Current);
        return this;
    }

    public UnitStatsCalculator WithBattleInfo(IBattleModifiers? battle)
    {
        BattleInfoInfluence.Execute(Current, battle);
        return this;
    }

    public UnitStatsCalculator WithClanPerks(IReadOnlyList<ClanPerkInfo> perks)
    {
        ClanPerksInfluence.Execute(Current, perks);
        return this;
    }

    /// <summary>
    /// Returns the held object, not a copy, so a further With call in the same chain would still
    /// change what the caller received.
    /// </summary>
    public UnitStats GetUnitStats()
    {
        UpdateParameters.Execute(Current);
        return Current;
    }

    public UnitStats FullCalculate(StardomInfo? stars = null) => WithStardom(stars).WithArtefacts().GetUnitStats();

    /// <summary>
    /// The tuple is evaluated from left to right, so Next reuses the components that Now has just
    /// loaded. Now stays intact because UseBaseParameters puts a new object in its place. The given
    /// stars affect Next only; Now uses the unit's own.
    /// </summary>
    public (UnitStats Now, UnitStats Next) CalculateStatsForUpgrade(
        UnitInfo unit,
        StardomLevel nextLevel,
        StardomInfo? stars = null
    ) => (Calculate(unit).FullCalculate(), UseBaseParameters(nextLevel).FullCalculate(stars));

    /// <summary>
    /// Null units are skipped, and an empty squad gives 0. Without a clan perks service the perk
    /// list is empty.
    /// </summary>
    public int CalculateSquadPower(IEnumerable<UnitInfo?> units, IBattleModifiers? battle = null)
    {
        var perks = clanPerks.OrNull?.ActivePerks ?? [];
        var sum = 0f;
        foreach (var unit in units.OfType<UnitInfo>())
            sum += Calculate(unit)
                .WithStardom()
                .WithArtefacts()
                .WithBattleInfo(battle)
                .WithClanPerks(perks)
                .GetUnitStats()
                .Power;
        // Rounded once, after summing: two units of 10.4 give 20.8 and so 21, where rounding each
        // would give 20. An exact half goes to the even number, so 20.5 becomes 20.
        return (int)Math.Round(sum);
    }

    /// <summary>
    /// Makes a new object each time, so results handed out by earlier chains are not changed by
    /// later ones.
    /// </summary>
    private void CreateUnitStats(UnitInfo unit)
    {
        UnitStats = new();
        UnitStats.SetUnitInfo(unit);
        UnitStats.SetRatios(ratios);
    }

    private void CreateBaseComponents(IReadOnlyList<EcsComponent> components) => baseComponents = [.. components];

    private void GetEffects(StardomLevel level, IReadOnlyList<EcsComponent> components) =>
        CalculateStats.Execute(Current, level, components);
}
