/*
 * Describes a hunt as content: its cost, the units on the boss's side, the phases of damage with
 * their rewards, and its looks. Enemies turns the unit entries into fresh fighters paired with
 * their slots and leaves out entries without a unit.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Activities.FarmEvents;

public sealed class MultiphaseFarmEventData : BaseFarmEventData
{
    public EventPriceData EntryCost { get; init; } = new();
    public IReadOnlyList<MultiphaseUnitData> Units { get; init; } = [];
    /// <summary>
    /// Targets do not include earlier phases: with 100 and then 150, passing both takes more than
    /// 250 damage in total.
    /// </summary>
    public IReadOnlyList<BattlePhaseData> Phases { get; init; } = [];
    public EventLocationViewData LocationView { get; init; } = new();
    public ViewData ViewData { get; init; } = new();
}

public sealed class MultiphaseUnitData
{
    public int SlotIndex { get; init; }
    /// <summary>
    /// Null marks an entry without a unit. GetUnitInfo does not check for it, so Enemies filters by
    /// HasUnit first.
    /// </summary>
    public MultiphaseUnitBlueprintData? Unit { get; init; }
    public int Stardom { get; init; } = 1;
    public int Level { get; init; } = 1;
    public bool IsBoss { get; init; }

    public bool HasUnit => Unit is not null;

    /// <summary>A fresh enemy on every call.</summary>
    public UnitInfo GetUnitInfo() => new(GuidUtils.Generate(), new(Unit!), new(Stardom, Level), isBoss: IsBoss);
}

public static class MultiphaseUnitsExtensions
{
    /// <summary>A boss side's units that hold a unit, each fresh, at its slot.</summary>
    public static IEnumerable<(int Slot, UnitInfo Unit)> Enemies(this IEnumerable<MultiphaseUnitData> units) =>
        units.Where(entry => entry.HasUnit).Select(entry => (entry.SlotIndex, entry.GetUnitInfo()));
}

public sealed class BattlePhaseData : Entity
{
    /// <summary>The damage to exceed within this phase alone.</summary>
    public float TargetDamage { get; init; }

    /// <summary>
    /// Ties the property to the content's name for it, so the property can be renamed but the
    /// attribute's text has to match the content.
    /// </summary>
    [ContentName("rewardSet")]
    public RewardSet PhaseReward { get; init; } = new();
}
