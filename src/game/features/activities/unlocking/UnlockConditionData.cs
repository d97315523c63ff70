/*
 * Describes, as init-only data without any checks, what unlocks an activity;
 * UnlockConditionFactory picks the live condition from the concrete subtype, so the type itself
 * carries meaning.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Activities;

public abstract class UnlockConditionData : ScriptableEntity;

public sealed class CampaignLevelUnlockConditionData : UnlockConditionData
{
    public int CampaignLevel { get; init; }
}

public sealed class UnitUnlockConditionData : UnlockConditionData
{
    public required UnitBlueprintData Unit { get; init; }

    public UnitBlueprintData UnitData => Unit;
    public string UnitId => Unit.Id;
}

public sealed class WeekdayUnlockConditionData : UnlockConditionData
{
    public FarmEventWeekday Weekday { get; init; }
}
