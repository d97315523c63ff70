/*
 * Sends the player's arena actions to the server through the synchronizer and brings the local
 * season record in line with what comes back. Each action has an awaitable form, which does the
 * work, and a callback form, which hands the started task to Relay and returns without waiting.
 * State requests and battle ends finish in SynchronizeLocalState, while enemy rolls, energy
 * purchases and reward requests leave the season record as it is. A battle's end is only reported
 * in a running season, so a state must have been fetched first.
 */
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena;

public sealed partial class PVPArenaFeature
{
    /// <summary>
    /// Returned without a request whenever Active is false, which covers a season that has run out
    /// and also a state that is absent or has no end time.
    /// </summary>
    private static readonly Error SeasonEndedError = new(-1, "Season ended");

    public async Task<AsyncResult<PVPArenaState>> SynchronizeStateAsync(bool isCut, bool force)
    {
        var result = await Synchronizer.SynchronizeState(isCut, force);
        // An answer from memory raises no Synchronized event, so the record is brought in line
        // here too. After a server answer the step may run twice, which its duplicate checks allow
        // for.
        if (result.Success)
            SynchronizeLocalState();
        return result;
    }

    public Task<AsyncResult<PVPArenaEnemySet>> StartBattleAsync() => Synchronizer.StartBattle();

    public async Task<AsyncResult<PVPArenaState>> EndBattleAsync(
        string enemyId,
        PVPArenaBattleResult battleResult,
        int points,
        int enemyPoints
    )
    {
        if (!Active)
            return new(SeasonEndedError);
        var win = battleResult == PVPArenaBattleResult.Win;
        var result = await Synchronizer.EndBattle(enemyId, win, points, enemyPoints);
        // A kept end still comes back as a failure, yet its win and points count now, because the
        // resend goes through the synchronizer alone and does not return to this method.
        if (result.Success || IsKept(result))
        {
            AnalyticsExtension.PVPEventBattle(Defaults.AnalyticsAdapter, enemyPoints, battleResult);
            AfterBattle(win);
        }
        return result;
    }

    /// <summary>Under infinite energy the server is told the player's new point total alone.</summary>
    public async Task<AsyncResult<PVPArenaState>> EndBattleWithInfiniteEnergyAsync(bool win, int points)
    {
        if (!Active)
            return new(SeasonEndedError);
        var result = await Synchronizer.EndBattleWithInfiniteEnergy(points);
        if (result.Success || IsKept(result))
            AfterBattle(win);
        return result;
    }

    /// <summary>
    /// A battle's end that failed so that the arena keeps it and sends it again at its next synchronisation: it
    /// counts here as taken, since the server takes it then.
    /// </summary>
    public static bool IsKept(AsyncResult<PVPArenaState> result) =>
        !result.Success && UnsentBattleEnd.SendsAgain(result.ErrorCodeOrDefault);

    public Task<AsyncResult> TakeRewardAsync() => Synchronizer.TakeReward();

    public Task<AsyncResult<PVPArenaEnergyState>> PurchaseEnergyAsync(
        int energyPoints,
        PVPArenaEnergyPurchaseSource source
    ) => Synchronizer.PurchaseEnergy(energyPoints, source);

    public Task<AsyncResult<PVPArenaEnemySet>> RollEnemiesAsync() => Synchronizer.RollEnemies();

    public void SynchronizeState(bool isCut, Block<PVPArenaState>? onSuccess, FailBlock? onFail) =>
        Relay(SynchronizeStateAsync(isCut, force: false), onSuccess, onFail);

    public void StartBattle(Block<PVPArenaEnemySet>? onSuccess, FailBlock? onFail) =>
        Relay(StartBattleAsync(), onSuccess, onFail);

    public void EndBattle(
        string enemyId,
        PVPArenaBattleResult battleResult,
        int points,
        int enemyPoints,
        Block<PVPArenaState>? onSuccess,
        FailBlock? onFail
    ) => Relay(EndBattleAsync(enemyId, battleResult, points, enemyPoints), onSuccess, onFail);

    public void EndBattleWithInfiniteEnergy(bool win, int points, Block<PVPArenaState>? onSuccess, FailBlock? onFail) =>
        Relay(EndBattleWithInfiniteEnergyAsync(win, points), onSuccess, onFail);

    public void TakeReward(Block? onSuccess, FailBlock? onFail) => Relay(TakeRewardAsync(), onSuccess, onFail);

    public void PurchaseEnergy(
        int energyPoints,
        PVPArenaEnergyPurchaseSource source,
        Block<PVPArenaEnergyState>? onSuccess,
        FailBlock? onFail
    ) => Relay(PurchaseEnergyAsync(energyPoints, source), onSuccess, onFail);

    public void RollEnemies(Block<PVPArenaEnemySet>? onSuccess, FailBlock? onFail) =>
        Relay(RollEnemiesAsync(), onSuccess, onFail);

    // A win counts towards the victory chest of the league it was fought in, unless that chest is cooling down.
    private void AfterBattle(bool win)
    {
        // The win is counted before the record is synchronised, since that step may move
        // CurrentLeague and with it the timer consulted here. With a timer of 600, a win at play
        // time 599 adds nothing and one at 600 counts.
        if (win && Configuration.RewardForVictories && Total >= CurrentWinChestTimer)
            state.AddVictory();
        SynchronizeLocalState();
    }

    private static void Relay<T>(Task<AsyncResult<T>> call, Block<T>? onSuccess, FailBlock? onFail) =>
        RelayAsync(call, onSuccess, onFail).Forget();

    private static void Relay(Task<AsyncResult> call, Block? onSuccess, FailBlock? onFail) =>
        RelayAsync(call, onSuccess, onFail).Forget();

    /// <summary>
    /// Runs one of the two blocks once the result is in; a call that throws ends this task before
    /// either.
    /// </summary>
    private static async Task RelayAsync<T>(Task<AsyncResult<T>> call, Block<T>? onSuccess, FailBlock? onFail)
    {
        var result = await call;
        if (result.Success)
            onSuccess.SafeInvoke(result.Result);
        else
            onFail.SafeInvoke(result.ErrorOrDefault.Code, result.ErrorOrDefault.Message);
    }

    private static async Task RelayAsync(Task<AsyncResult> call, Block? onSuccess, FailBlock? onFail)
    {
        var result = await call;
        if (result.Success)
            onSuccess.SafeInvoke();
        else
            onFail.SafeInvoke(result.ErrorOrDefault.Code, result.ErrorOrDefault.Message);
    }
}
