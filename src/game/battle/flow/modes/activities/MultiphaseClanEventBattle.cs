using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Army;

namespace Ossmark.Game.Battleground;

/// <summary>
/// A clan boss fight. Its levels are the clan's cumulative damage thresholds, so it starts where the clan stands and
/// passes a level as soon as the damage reaches its width. It pays nothing itself: its damage goes to the clan event.
/// </summary>
public sealed class MultiphaseClanEventBattle : Battle, IPhasedBattle
{
    private readonly MultiphaseBossEventInfo clanEventInfo;
    private readonly BossEventServerInfo? currentData;
    private float targetDamage;
    private float currentDamage;
    private float playerDamage;

    public MultiphaseClanEventBattle(ArmyState army, MultiphaseBossEventInfo clanEventInfo)
        : base(army)
    {
        this.clanEventInfo = clanEventInfo;
        currentData = clanEventInfo.CurrentData.CurrentValue;
        currentDamage = currentData?.BossInfo.TakenDamage ?? 0;
        CurrentLevel = currentData?.BossInfo.CurrentRewardLevel ?? 0;
        InitializePhaseTransition();
        InitDurationInfo(clanEventInfo.Config.BattleDuration);
        InitStartupInfo(clanEventInfo.Config.BattleStartUltimate);
        SetButtons(BattleButtons.Base);
    }

    public MultiphaseBossEventInfo ClanEventInfo => clanEventInfo;
    public IReadOnlyList<LevelHealthData> Levels => currentData?.BossInfo.Levels ?? [];
    public bool CompletedLastLevel => CurrentLevel >= Levels.Count;
    public int CurrentLevel { get; private set; }
    public float TargetDamage => targetDamage;
    public float CurrentDamage => currentDamage;

    /// <summary>What the player has dealt in this battle.</summary>
    public float TotalDamage => playerDamage;

    int IPhasedBattle.CurrentPhase => CurrentLevel;

    // Passing the last level does not end the fight: only the player's squad or the clock does.
    bool IPhasedBattle.AllPhasesCompleted => false;
    bool IPhasedBattle.HasScored => playerDamage > 0;

    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() => clanEventInfo.Config.Units.Enemies();

    public override AddressableSkeleton GetLocationSkeleton() => clanEventInfo.Config.ViewData.LocationView.Asset;

    public void AddAppliedDamage(float damage)
    {
        currentDamage += damage;
        playerDamage += damage;
        CheckPhaseTransition();
    }

    public void CheckPhaseTransition()
    {
        while (!CompletedLastLevel && Width(CurrentLevel) <= currentDamage)
        {
            currentDamage -= Width(CurrentLevel);
            CurrentLevel++;
        }
        UpdateTargetDamage();
    }

    /// <summary>Turns the clan's total damage into the damage within its current level.</summary>
    public void InitializePhaseTransition()
    {
        UpdateTargetDamage();
        for (var level = 0; level < Math.Min(CurrentLevel, Levels.Count); level++)
            currentDamage -= Width(level);
    }

    public void UpdateTargetDamage() =>
        targetDamage = CompletedLastLevel ? (Levels.Count > 0 ? Levels[^1].TargetDamage : 0) : Width(CurrentLevel);

    public override void OnBattleStarted()
    {
        if (currentData is not null)
            Analytics.ReportStartBattle(currentData);
    }

    public override void Complete()
    {
        base.Complete();
        clanEventInfo.DealBossDamage((int)Math.Clamp(playerDamage, 0, int.MaxValue)).Forget();
    }

    /// <summary>A level's own health: its threshold less the one before, in whole numbers.</summary>
    private float Width(int level) => Levels[level].TargetDamage - (level > 0 ? Levels[level - 1].TargetDamage : 0);
}
