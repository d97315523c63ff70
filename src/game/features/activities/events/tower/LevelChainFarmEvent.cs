using Fernhollow.Store;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Army;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Activities.FarmEvents;

/// <summary>
/// The tower: a chain of levels climbed anew in each session. The fallen stay out and the modifiers stay on until the
/// session ends; only the key level outlives it. Its prices are charged by the screen, and its progress goes into the
/// next save of the game.
/// </summary>
public sealed class LevelChainFarmEvent : BaseFarmEvent<LevelChainFarmEventData>
{
    private readonly LevelChainEventState state;
    private readonly ITimeProvider chronometer;
    private readonly Subject<int> onComplete = new();
    private readonly Subject restarted = new(),
        skipped = new();
    private LevelChainSession session = null!;

    public LevelChainFarmEvent(LevelChainEventState state, UnlockConditionFactory factory, ITimeProvider chronometer)
        : base(state.Config, factory)
    {
        (this.state, this.chronometer) = (state, chronometer);
        Modifiers = new(state.SessionState, Config.Modifiers, alwaysOn: true);
        ValidateSession(chronometer.TotalTime);
        chronometer.Ticked += (_, tick) => ValidateSession(tick.TotalTime);
    }

    public PlayerModifiersManager Modifiers { get; }

    /// <summary>The index of every level won or skipped to.</summary>
    public Observable<int> OnComplete => onComplete;
    public Observable<Unit> Restarted => restarted;
    public Observable<Unit> Skipped => skipped;

    /// <summary>Tells one session from the next.</summary>
    public long SessionEnd => session.EndTime;
    public int CurrentLevel => session.CurrentLevel;
    public bool Completed => session.Completed;
    public int CurrentKeyLevel => state.CurrentKeyLevel;
    public long TimeLeft => session.EndTime - chronometer.TotalTime;
    public bool SkipAvailable => !Completed && CurrentKeyLevel >= CurrentLevel;
    public IReadOnlyList<string> BlockedUnits => session.BlockedUnits;

    public bool IsUnitBlocked(UnitInfo unit) => session.IsUnitBlocked(unit);

    public void BlockUnit(UnitInfo unit) => session.BlockUnit(unit);

    public CurrencyAmount CalculateBattlePrice(int levelId)
    {
        var cost = Config.GetLevelByIndex(levelId).EntryCost;
        return levelId > CurrentKeyLevel ? cost : cost with { Amount = 0 };
    }

    public CurrencyAmount CalculateSkipPrice() =>
        SkipAvailable ? Config.GetLevelByIndex(CurrentKeyLevel).SkipCost : new CurrencyAmount(new(), 0);

    /// <summary>Pays out every level up to the key level as if it had been fought.</summary>
    public void SkipToKeyLevel()
    {
        if (!SkipAvailable)
            return;
        var rewards = DI.Require<IRewardsService>();
        rewards.Apply([
            .. LevelsUpTo(CurrentKeyLevel).SelectMany(level => rewards.CreateBattleRewardInfos(level.RewardSet)),
        ]);
        CompleteLevel(CurrentKeyLevel);
        skipped.OnNext();
    }

    public void CompleteLevel(int levelId)
    {
        if (Completed)
            return;
        session.CompleteLevel(levelId);
        RecordWin(levelId);
    }

    /// <summary>What a win leaves beyond its session.</summary>
    public void RecordWin(int levelId)
    {
        state.CompleteKeyLevel(Config.Levels.Take(levelId + 1).ToList().FindLastIndex(level => level.IsKeyLevel));
        onComplete.OnNext(levelId);
    }

    private IEnumerable<LevelChainLevelData> LevelsUpTo(int levelId) =>
        Config.Levels.Take(levelId + 1).Skip(CurrentLevel);

    private void ValidateSession(long totalTime)
    {
        // A first launch's session ends at 0, so the first tick past it starts the first session.
        var saved = state.SessionState;
        if (totalTime <= saved.EndTime)
        {
            session ??= new(saved, Config);
            return;
        }
        var start = CalculateStartTime(saved.EndTime, totalTime);
        saved.Restart(start, start + Config.Duration);
        session = new(saved, Config);
        restarted.OnNext();
    }

    // Sessions keep one cadence, which the first takes from that day's local midnight.
    private long CalculateStartTime(long endTime, long totalTime)
    {
        var anchor = endTime > 0 ? endTime : totalTime - (long)Clock.Now.TimeOfDay.TotalSeconds;
        return anchor + (totalTime - anchor) / Config.Duration * Config.Duration;
    }
}

/// <summary>One climb of the tower, over its saved state: where it stands and who may no longer fight.</summary>
public sealed class LevelChainSession(LevelChainSessionState state, LevelChainFarmEventData data)
{
    public int CurrentLevel => state.CurrentLevel;
    public bool Completed => state.Completed;
    public long EndTime => state.EndTime;
    public IReadOnlyList<string> BlockedUnits => state.BlockedUnits;

    public bool IsUnitBlocked(UnitInfo unit) => state.IsUnitBlocked(unit);

    public void BlockUnit(UnitInfo unit) => state.BlockUnit(unit);

    /// <summary>Moves on past the level, or ends the climb at the last one; each buff level passed earns a choice.</summary>
    public void CompleteLevel(int levelId)
    {
        var passed = data.Levels.Take(levelId + 1).Skip(state.CurrentLevel);
        state.PendingSelections += passed.Count(level => level.IsBuffRewardLevel);
        if (levelId + 1 < data.Levels.Count)
            state.CurrentLevel = levelId + 1;
        else
            state.Completed = true;
    }
}
