/*
 * Decides whether something is unlocked, by campaign level, owned unit or weekday. Each condition
 * watches its own source and calls Refresh, which copies the result of CheckUnlocked into the
 * reactive Unlocked. Subscribers to Unlocked learn of changes only through that path, while
 * CheckUnlocked reads the source directly.
 */
using Ossmark.Game.Activities.Storyline;
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Activities;

public interface IUnlockCondition
{
    ReadOnlyReactiveProperty<bool> Unlocked { get; }

    /// <summary>Evaluates now, where <see cref="Unlocked"/> may lag.</summary>
    bool CheckUnlocked();
}

public abstract class UnlockCondition<T>(T config) : IUnlockCondition
    where T : UnlockConditionData
{
    private readonly ReactiveProperty<bool> unlocked = new();

    public T Config { get; } = config;
    public ReadOnlyReactiveProperty<bool> Unlocked => unlocked;

    public abstract bool CheckUnlocked();

    /// <summary>
    /// Left to the subclasses to call, since CheckUnlocked reads fields that are not yet set while
    /// this base is being constructed.
    /// </summary>
    protected void Refresh() => unlocked.Value = CheckUnlocked();
}

public sealed class CampaignLevelUnlockCondition : UnlockCondition<CampaignLevelUnlockConditionData>
{
    private readonly StorylineState storylineState;

    public CampaignLevelUnlockCondition(CampaignLevelUnlockConditionData config, StorylineState storylineState)
        : base(config)
    {
        this.storylineState = storylineState;
        // Subscribing replays the current level, so this also sets the first value; the state
        // field must be assigned before it.
        storylineState.GlobalLevel.Subscribe(_ => Refresh());
    }

    public int RequiredLevel => Config.CampaignLevel;

    public override bool CheckUnlocked() => storylineState.GlobalLevel.CurrentValue >= RequiredLevel;
}

public sealed class UnitUnlockCondition : UnlockCondition<UnitUnlockConditionData>
{
    private readonly ArmyState armyState;

    public UnitUnlockCondition(UnitUnlockConditionData config, ArmyState armyState)
        : base(config)
    {
        this.armyState = armyState;
        armyState.UnlockedUnits.CountChanged.Subscribe(_ => Refresh());
        // Sets the first value without waiting for the count to change.
        Refresh();
    }

    public string UnitId => Config.UnitId;
    public UnitBlueprintData UnitData => Config.UnitData;

    public override bool CheckUnlocked() => armyState.UnlockedUnits.Contains(UnitId);
}

/// <summary>Holds on certain days of the week, by the server's clock in UTC.</summary>
public sealed class WeekdayUnlockCondition : UnlockCondition<WeekdayUnlockConditionData>
{
    private const int RefreshSeconds = 60;

    private readonly ITimeProvider chronometer;
    /// <summary>
    /// Zero until the first refresh, so the first tick with a real Unix time passes CanUpdate.
    /// </summary>
    private long lastTick;

    public WeekdayUnlockCondition(WeekdayUnlockConditionData config, ITimeProvider chronometer)
        : base(config)
    {
        this.chronometer = chronometer;
        // Nothing is evaluated here: Unlocked stays false until the first tick, even on an
        // eligible day.
        chronometer.Ticked += (_, _) => OnTick(chronometer.ActualTime);
    }

    public FarmEventWeekday Weekday => Config.Weekday;

    /// <summary>
    /// A value of 96 (32 + 64) admits Saturday and Sunday; 0 admits no day.
    /// </summary>
    public static bool IsDayEligible(DayOfWeek day, FarmEventWeekday weekday) =>
        weekday.HasFlag(day.ToFarmEventWeekday());

    /// <summary>
    /// The absolute difference lets a clock set back refresh too: after 1000, both 1060 and 940
    /// pass, but 1059 does not.
    /// </summary>
    public bool CanUpdate(long actualTime) => Math.Abs(actualTime - lastTick) >= RefreshSeconds;

    public override bool CheckUnlocked() =>
        IsDayEligible(DateTimeOffset.FromUnixTimeSeconds(chronometer.ActualTime).DayOfWeek, Weekday);

    private void OnTick(long actualTime)
    {
        if (!CanUpdate(actualTime))
            return;
        Refresh();
        lastTick = actualTime;
    }
}
