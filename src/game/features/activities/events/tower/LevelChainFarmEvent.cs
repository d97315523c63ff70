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

    public LevelChainFarmEvent(LevelChainEventState state, UnlockConditionFactory factory, ITimeProvider chronometer)
        : base(state.Config, factory)
    {
        (this.state, this.chronometer) = (state, chronometer);
        Modifiers = new(Session, Config.Modifiers, alwaysOn: true);
        ValidateSession(chronometer.TotalTime);
        chronometer.Ticked += (_, tick) => ValidateSession(tick.TotalTime);
    }

    public PlayerModifiersManager Modifiers { get; }

    /// <summary>The index of every level won or skipped to.</summary>
    public Observable<int> OnComplete => onComplete;
    public Observable<Unit> Restarted => restarted;
    public Observable<Unit> Skipped => skipped;

    /// <summary>Tells one session from the next.</summary>
    public long SessionEnd => Session.EndTime;
    public int CurrentLevel => Session.CurrentLevel;
    public bool Completed => Session.Completed;
    public int CurrentKeyLevel => state.CurrentKeyLevel;
    public long TimeLeft => Session.EndTime - chronometer.TotalTime;
    public bool SkipAvailable => !Completed && CurrentKeyLevel >= CurrentLevel;
    public IReadOnlyList<string> BlockedUnits => Session.BlockedUnits;

    private LevelChainSessionState Session => state.SessionState;

    public bool IsUnitBlocked(UnitInfo unit) => Session.IsUnitBlocked(unit);

    public void BlockUnit(UnitInfo unit) => Session.BlockUnit(unit);

    public CurrencyAmount CalculateBattlePrice(int levelId)
    {
        var cost = Config.Levels[levelId].EntryCost;
        return levelId > CurrentKeyLevel ? cost : cost with { Amount = 0 };
    }

    public CurrencyAmount CalculateSkipPrice() =>
        SkipAvailable ? Config.Levels[CurrentKeyLevel].SkipCost : new CurrencyAmount(new(), 0);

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
        Session.PendingSelectionCount += LevelsUpTo(levelId).Count(level => level.IsBuffRewardLevel);
        if (levelId + 1 < Config.Levels.Count)
            Session.CurrentLevel = levelId + 1;
        else
            Session.Completed = true;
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
        if (Session.Started && totalTime <= Session.EndTime)
            return;
        var start = CalculateStartTime(Session.EndTime, totalTime);
        Session.Restart(start, start + Config.Duration);
        restarted.OnNext();
    }

    // Sessions keep one cadence, which the first takes from that day's local midnight.
    private long CalculateStartTime(long endTime, long totalTime)
    {
        var anchor = endTime > 0 ? endTime : totalTime - (long)Clock.Now.TimeOfDay.TotalSeconds;
        return anchor + (totalTime - anchor) / Config.Duration * Config.Duration;
    }
}
