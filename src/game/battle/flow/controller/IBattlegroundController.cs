using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.Game.Battleground;

[Flags]
public enum StopBattleMode
{
    None = 0,
    StartHubBattle = 2,

    /// <summary>Opens the hub, and includes <see cref="StartHubBattle"/>.</summary>
    BackToHub = ~4,
}

/// <summary>
/// Runs the life of every battle: a create operation, <see cref="StartPreBattleProcess"/>,
/// <see cref="StartBattleProcess"/>, <see cref="ShowReward"/> and <see cref="StopBattle"/>.
/// </summary>
public interface IBattlegroundController
{
    ReadOnlyReactiveProperty<BattleSpeedInfo> BattleSpeed { get; }
    Observable<Battle> OnBattleStarted { get; }
    ReadOnlyReactiveProperty<bool> AutoBattleOn { get; }

    /// <summary>A battle is over and the screen of its result is still to open.</summary>
    bool ResultComing { get; }
    ISquadsSpawnSlots SquadsSpawnSlots { get; }
    BattlegroundConfig Config { get; }
    IBattlegroundManager Manager { get; }
    IDamageInfoContainer DamageInfoContainer { get; }
    RewardForKillInfoContainer RewardForKillInfoContainer { get; }
    ISlowMoController SlowMoController { get; }
    IBattleFocusController BattleFocusController { get; }

    /// <summary>Leaves no battle once the campaign is complete.</summary>
    Task CreateStorylineBattle();
    Task CreateMultiphaseBattle(MultiphaseFarmEvent farmEvent);
    Task CreateClanEventMultiphaseBattle(MultiphaseBossEventInfo clanEvent);
    Task CreateReplayableLevelBattle(ReplayableLevelsFarmEvent farmEvent, int levelId);
    Task CreateLevelChainLevelBattle(LevelChainFarmEvent farmEvent, int levelId);
    Task CreateScenarioLevelBattle(Scenario scenario);
    Task CreatePvpArenaBattle();
    Task CreateLightweightBattle();
    Task StartHubBattle();
    Task StartPreBattleProcess(bool forceShowTavernButton, bool skipSquadSetup);

    /// <summary>Once for each battle.</summary>
    Task StartBattleProcess();
    Task StopBattle(StopBattleMode stopBattleMode);
    void SetBattleResult(BattleResult result);

    /// <summary>With <paramref name="showActivities"/>, a win may be followed by a request for a rating or an offer.</summary>
    Task GoToHub(bool showActivities);

    /// <summary>Grants the rewards, completes the battle and opens its result screen; once for each battle.</summary>
    Task ShowReward();
    IEnumerable<Reward> GetBonusRewards();

    /// <summary>A second call grants nothing.</summary>
    IEnumerable<AppliedReward> ApplyBonusRewards();

    /// <summary>The result as it stands, without rewards; none for a mode that has no result screen.</summary>
    IEndBattleViewModel? GetEndBattleViewModel();
    void ChangeBattleSpeed();
    void ResetToDefaultBattleSpeed();
    void ChangeAutoBattleState();

    /// <summary>Raises every present enemy's health by a per cent of its origin; so too the next two.</summary>
    void ChangeUnitsHealth(float percent);
    void ChangeUnitsArmor(float percent);
    void ChangeUnitsPower(float percent);
    void SetPauseState(bool state);
    void SetDamageInfoActive(bool state);
}
