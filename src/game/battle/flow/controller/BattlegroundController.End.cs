/*
 * Ends a battle: grants its rewards, shows the result and opens the end screen that suits the kind
 * of battle. ShowReward drives it all: it halts the field, notes the squad's levels, applies the
 * rewards, completes the battle, waits for ResultDelay and then starts the camera tour beside the
 * end screen. Bonus rewards are only created there and stay in a field until ApplyBonusRewards
 * takes them. After each wait the code checks that the battle is still the current one, since it
 * may have been stopped or replaced meanwhile.
 */
using Fernhollow.Store;
using Ossmark.Game.Components;
using Ossmark.Game.Dice;
using Ossmark.Game.FX;
using Ossmark.Game.PvPArena;
using Ossmark.Game.Rewards;
using Ossmark.Store;
using Ossmark.UI.EndBattle;
using Ossmark.UI.PvPArena;
using Ossmark.UI.Scenarios;

namespace Ossmark.Game.Battleground;

public sealed partial class BattlegroundController
{
    /// <summary>Seconds that a fight's result stands before its end screen, from which the next fight begins.</summary>
    public const float ResultDelay = 2;

    /// <summary>
    /// Seconds that the camera stays on one unit.
    /// </summary>
    private const float TourStop = 3;

    private List<Reward>? battleBonusRewards;
    /// <summary>
    /// The last battle that ShowReward handled; a further call for it returns at once, so its
    /// rewards are not granted twice.
    /// </summary>
    private Battle? rewarded;
    private bool canSwitchEndBattleCamera;

    /// <summary>
    /// True from the halt of the battle until the end screen's opening has finished, failed or been
    /// given up.
    /// </summary>
    public bool ResultComing { get; private set; }

    public void SetBattleResult(BattleResult result) => CurrentBattle?.SetBattleResult(result);

    public IEnumerable<Reward> GetBonusRewards() => battleBonusRewards ?? [];

    public IEnumerable<AppliedReward> ApplyBonusRewards()
    {
        var bonus = battleBonusRewards;
        // Emptied before applying, so a second call finds null and grants nothing.
        battleBonusRewards = null;
        return bonus == null ? [] : rewardsService.Apply(bonus);
    }

    public IEndBattleViewModel? GetEndBattleViewModel() => GetEndBattleViewModel(CurrentBattle, []);

    public async Task ShowReward()
    {
        if (CurrentBattle is not { } battle || battle == rewarded)
            return;
        // Set before the first await, so a call that arrives during the delay is already turned
        // away.
        rewarded = battle;
        ResultComing = true;
        time.SetTimeScale(1);
        HaltBattle();
        BattleFocusController.Clear();
        router.SetUserControlState(false);
        try
        {
            var rewards = battle.CreateRewards();
            battleBonusRewards = battle.CreateBonusRewards(rewards);
            List<UnitController> squad = [.. GetPlayerUnits()];
            // Must come before Apply: levels noted afterwards would equal the new ones, and no
            // unit would count as raised.
            levelUpInfoContainer.SetUnits(squad);
            var applied = rewardsService.Apply(rewards);
            SetHealthBarsActive(GetAllUnits(), canVisible: false, visible: false);
            var result = battle.IsWin ? BattleResult.Win : BattleResult.Defeat;
            PlayEndBattleSfx(result);
            if (battle.IsWin)
                DI.Require<IDiceService>().IncreaseCounter();
            battle.Complete();
            battle.RegisterEndBattleEvent(result);
            if (battle is StorylineBattle storyline)
                DI.Get<OfferManager>()
                    ?.ProcessTriggerEvent(new StorylineEndBattleTriggerEvent(result, storyline.GlobalLevel));
            await Wait.Seconds(ResultDelay, Lifetime);
            // Another battle, or none, may be current after the delay. Its screen must not be
            // covered by this result; the finally block still returns control to the player.
            if (CurrentBattle != battle)
                return;
            // Not awaited, because the tour lasts as long as there are units to visit and would
            // hold back the end screen.
            ShowUnits(battle, squad).Forget();
            await ShowEndBattleCanvas(battle, applied);
        }
        catch (Exception error) when (error is not OperationCanceledException && CurrentBattle == battle)
        {
            // Without a result screen nothing else leads away from the halted field.
            StopBattle(StopBattleMode.BackToHub).Forget();
            // The caller still gets the error. Cancellation, and errors that come once the battle
            // is no longer current, pass by this block without stopping anything.
            throw;
        }
        finally
        {
            ResultComing = false;
            router.SetUserControlState(true);
        }
    }

    private static void PlayEndBattleSfx(BattleResult result) =>
        DI.Require<ISfxManager>().Play(result == BattleResult.Win ? SfxKeys.win : SfxKeys.lose);

    /// <summary>
    /// Null means that the battle has no end screen; ShowEndBattleCanvas then logs a warning and
    /// opens nothing.
    /// </summary>
    private static IEndBattleViewModel? GetEndBattleViewModel(Battle? battle, List<AppliedReward> appliedReward) =>
        battle switch
        {
            StorylineBattle => EndBattleViewModels_Debug.GetViewModel(battle.IsWin, appliedReward),
            DemoBattle => EndBattleViewModels_Debug.GetDemoViewModel(battle.IsWin),
            PvPArenaBattle => new PvPEndBattleViewModel(
                battle.IsWin,
                appliedReward,
                DI.Require<IPvPArenaService>(),
                DI.Require<IBattlegroundController>()
            ),
            MultiphaseBattle => EndBattleViewModels_Debug.GetMultiphaseViewModel(battle.IsWin, appliedReward),
            MultiphaseClanEventBattle clan => EndBattleViewModels_Debug.GetClanMultiphaseViewModel(battle.IsWin, clan),
            ReplayableLevelBattle => EndBattleViewModels_Debug.GetReplayableLevelsViewModel(
                battle.IsWin,
                appliedReward
            ),
            LevelChainLevelBattle tower => EndBattleViewModels_Debug.GetLevelChainViewModel(
                battle.IsWin,
                tower.Event,
                appliedReward
            ),
            ScenarioBattle level => EndBattleViewModels_Debug.GetScenarioViewModel(
                battle.IsWin,
                level.Scenario,
                appliedReward
            ),
            _ => null,
        };

    private Task ShowEndBattleCanvas(Battle battle, List<AppliedReward> appliedReward)
    {
        if (GetEndBattleViewModel(battle, appliedReward) is { } result)
            return battle switch
            {
                ScenarioBattle { Scenario: { Completed.CurrentValue: true } scenario } => router.OpenAsync(
                    RoutKeys.Scenario.scenarioCompleted,
                    (RoutArgKeys.Scenario.ScenarioCompleted.scenario, new ScenarioViewModel(scenario)),
                    (RoutArgKeys.Scenario.ScenarioCompleted.endBattle, result)
                ),
                MultiphaseClanEventBattle => router.OpenAsync(
                    RoutKeys.ClanEvents.endBattle,
                    (RoutArgKeys.ClanEvents.EndBattle.data, result)
                ),
                PvPArenaBattle => router.OpenAsync(
                    RoutKeys.PvpArena.endBattle,
                    (RoutArgKeys.PvpArena.EndBattle.data, result)
                ),
                ScenarioBattle or FarmEventBattle => router.OpenAsync(
                    RoutKeys.Events.eventEndBattle,
                    (RoutArgKeys.Events.EventEndBattle.data, result)
                ),
                _ => router.OpenAsync(
                    RoutKeys.Battleground.endBattle,
                    (RoutArgKeys.Battleground.EndBattle.data, result)
                ),
            };
        Log.Warning("BattleInfo type cast error!");
        return Task.CompletedTask;
    }

    /// <summary>The camera visits the units that rose a level, then goes round the squad until the battle is stopped.</summary>
    private async Task ShowUnits(Battle battle, List<UnitController> squad)
    {
        canSwitchEndBattleCamera = true;
        // The stop of the battle clears the container while a visit may still be under way.
        List<UnitController> raised = [.. levelUpInfoContainer.Units];
        // The effect is loaded only if there is a unit to play it over.
        if (raised.Count > 0)
            await levelUpInfoContainer.Init();
        foreach (var unit in raised.Where(CanVisit))
        {
            levelUpInfoContainer.PlayEffect(unit.View.View.RendererRoot);
            await Visit(unit);
        }
        levelUpInfoContainer.StopEffect();
        // Kept as a lazy query, so every pass and every step asks CanVisit again; a fixed list
        // would keep the loop below running after the battle is stopped. After a win with one of
        // five units dead, the tour visits four; after a defeat the dead are visited too.
        var round = squad.Where(unit => CanVisit(unit) && !(battle.IsWin && unit.Entity.IsDead()));
        // Any has just found a unit, so each pass makes at least one visit and its wait keeps the
        // loop from spinning.
        while (round.Any())
            foreach (var unit in round)
                await Visit(unit);

        // Entities can vanish during a visit, so existence is checked right before the camera
        // turns to a unit.
        bool CanVisit(UnitController unit) =>
            canSwitchEndBattleCamera && CurrentBattle == battle && unit.Entity.IsExist();

        Task Visit(UnitController unit)
        {
            cameras.SelectEndBattleCamera(unit.View.View.RendererRoot);
            return Wait.Seconds(TourStop, Lifetime);
        }
    }
}
