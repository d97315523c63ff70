/*
 * Keeps a small battle pass in memory and answers the framework's questions about its stages,
 * points and rewards. Points or a paid skip raise the level, and passing a stage opens its free
 * and paid rewards, each to be taken once. Changes to points, level or taken rewards raise
 * OnDataChanged. The factory at the end picks the controller for each of the pass's alerts.
 */
using System.Globalization;
using Fernhollow.GameCore.Features.BattlePass;
using Fernhollow.GameCore.Features.BattlePass.Alert;

namespace Ossmark.Game.QuestBlocks;

/// <summary>
/// A pass of five stages for the debug screen to show, which the framework's pieces need and nothing in the game
/// runs. Skipping a stage costs gems from the wallet.
/// </summary>
public sealed class DebugBattlePass : IBattlePassInstance
{
    private const int LevelPoints = 100;

    /// <summary>
    /// The amounts grow with the stage: stage 3 gets 30, then 300, then 15 and 900.
    /// </summary>
    private static readonly IReadOnlyList<StageConfig> stages =
    [
        .. Enumerable
            .Range(1, 5)
            .Select(level => new StageConfig(
                10 * level,
                new(new(1, 100 * level), null),
                new(new(2, 5 * level), new(1, 300 * level))
            )),
    ];

    /// <summary>
    /// Starting at level 2 leaves the rewards of stage 1 ready to take.
    /// </summary>
    private readonly BattlePassInstanceState state = new() { CurrentLevel = 2, TimeToEnd = 7 * 86400 };

    public event Block? OnDataChanged;

    public int Id => 1;
    public int Level => state.CurrentLevel;
    public int Points => state.CurrentPoints;
    public int StageCount => stages.Count;

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 2 reads stages[1]. Level 6, past the last
    /// stage, gives null.
    /// </summary>
    public PLong? GetSkipPrice() => Level <= StageCount ? stages[Level - 1].SkipPrice : null;

    public long GetSecondsToEnd() => state.TimeToEnd;

    public bool GetBattlePassStarted() => true;

    public void TriggerBattlePass() { }

    public void SetBattlePassViewed() => state.BattlePassStartViewed = true;

    /// <summary>
    /// A stage must be passed, not merely reached: at level 2 only stage 1 qualifies.
    /// </summary>
    public bool CheckCanTakeReward(BattlePassLevelInfo levelInfo) =>
        levelInfo.Level < Level && !CheckRewardTaken(levelInfo);

    /// <summary>
    /// Free and paid rewards are recorded apart, so taking one leaves the other open.
    /// </summary>
    public bool CheckRewardTaken(BattlePassLevelInfo levelInfo) =>
        (levelInfo.IsPaid ? state.TakenPaidRewardsList : state.TakenFreeRewardsList).Contains(levelInfo.Level);

    public void TakeReward(BattlePassLevelInfo levelInfo)
    {
        if (!CheckCanTakeReward(levelInfo))
            return;
        (levelInfo.IsPaid ? state.TakenPaidRewardsList : state.TakenFreeRewardsList).Add(levelInfo.Level);
        OnDataChanged.SafeInvoke();
    }

    public void AddPoints(int points)
    {
        state.CurrentPoints += points;
        // From level 2 with no points, adding 250 gives level 4 and 50 points over. At level 6 the
        // loop stops and points pile up.
        while (state.CurrentPoints >= LevelPoints && Level <= StageCount)
        {
            state.CurrentPoints -= LevelPoints;
            AddLevel();
        }
        OnDataChanged.SafeInvoke();
    }

    public void AddLevel()
    {
        state.CurrentLevel += 1;
        OnDataChanged.SafeInvoke();
    }

    public IReadOnlyList<StageConfig> GetStagesList() => stages;

    public void TryPurchaseSkipStage(Block onSucceed, FailBlock onFail)
    {
        // Without a price or a game adapter nothing is spent, and only onFail is called.
        if (GetSkipPrice() is not { } price || FHGC.Features.CoreDefaults().GameAdapter is not { } game)
        {
            onFail(-1, "Nothing to skip");
            return;
        }
        game.PrepareForSpendHardCurrency(
            (double)price,
            () =>
            {
                // Gems are spent only in this callback, after the adapter has agreed to the price.
                game.SpendHardCurrency((double)price, PlaceOfSpendResources.BattlePass);
                // Read before AddLevel, so that the report names the level that was skipped.
                var level = Level;
                AddLevel();
                FHGC.Features.CoreDefaults()
                    .AnalyticsAdapter.ReportBattlePassUpLevel(level, BattlePassLevelUpMethod.Skip);
                onSucceed();
            },
            onFail
        );
    }

    public string Describe() =>
        string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Math.Min(Level, StageCount), StageCount);
}

/// <summary>Shows the pass's alerts, which the framework leaves to a factory of the game's.</summary>
public sealed class BattlePassAlertFactory : IAlertControllerFactory
{
    /// <summary>
    /// Null for any other kind of alert, which this factory does not handle.
    /// </summary>
    public AlertController? GetController(Fernhollow.GameCore.Alert alert) =>
        alert switch
        {
            StageSkipAlert skip => new StageSkipAlertController().Inject(FHGC.Features.Alerts(), skip),
            BattlePassInfoAlert info => new BattlePassInfoAlertController().Inject(FHGC.Features.Alerts(), info),
            _ => null,
        };
}
