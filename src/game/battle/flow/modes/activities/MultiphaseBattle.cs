/*
 * Tracks how far the damage dealt has carried the hunt through its phases. AddAppliedDamage adds
 * to the count and CheckPhaseTransition turns it into passed phases. CheckCompleteBattleSystem
 * reads the result through IPhasedBattle to decide the battle, and MultiphaseProgressionSystem to
 * bring the boss to the same phase. Complete then passes the phase count to the event.
 */
using System.Globalization;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Army;
using Ossmark.Game.Events;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Battleground;

/// <summary>A hunt. Damage beyond a phase's target is carried into the next, and every phase passed is paid.</summary>
public sealed class MultiphaseBattle(ArmyState army, MultiphaseFarmEvent farmEvent)
    : FarmEventBattle(army, farmEvent.Config),
        IPhasedBattle
{
    /// <summary>
    /// Counts within the current phase only, since each passed target is taken off.
    /// </summary>
    private float currentDamage;

    public int PhaseCount => Phases.Count;

    /// <summary>Counted from 0, so also the number of phases passed.</summary>
    public int CurrentPhase { get; private set; }
    public bool CompletedLastPhase => CurrentPhase >= PhaseCount;
    /// <summary>
    /// After the last phase CurrentPhase equals PhaseCount, so the index is held at the last entry
    /// and CurrentDamage reports that target as fully dealt. This needs at least one configured
    /// phase.
    /// </summary>
    public float TargetDamage => GetPhaseConfig(Math.Min(CurrentPhase, PhaseCount - 1)).TargetDamage;
    public float CurrentDamage => CompletedLastPhase ? TargetDamage : currentDamage;

    bool IPhasedBattle.AllPhasesCompleted => CompletedLastPhase;
    bool IPhasedBattle.HasScored => CurrentPhase > 0;

    private IReadOnlyList<BattlePhaseData> Phases => farmEvent.Config.Phases;

    public BattlePhaseData GetPhaseConfig(int phaseIndex) => Phases[phaseIndex];

    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() => farmEvent.Config.Units.Enemies();

    public override AddressableSkeleton GetLocationSkeleton() => farmEvent.Config.LocationView.Asset;

    public void AddAppliedDamage(float damage)
    {
        currentDamage += damage;
        CheckPhaseTransition();
    }

    /// <summary>A phase is passed only by damage beyond its target.</summary>
    public void CheckPhaseTransition()
    {
        // One hit can pass several phases. With targets of 100, 200 and 300, a hit of 350 leaves
        // 250 in phase 1, then 50 in phase 2. Exactly 100 stays in phase 0.
        while (!CompletedLastPhase && currentDamage > TargetDamage)
        {
            currentDamage -= TargetDamage;
            CurrentPhase++;
        }
    }

    public override void Complete()
    {
        base.Complete();
        var phase = CurrentPhase.ToString(CultureInfo.InvariantCulture);
        Analytics.ReportMultiphaseBattleCompleted(BattleResult.CurrentValue, farmEvent.Config.Title, phase);
        // The event hears of the phases passed whatever the result; only the win counter depends
        // on winning.
        farmEvent.Complete(CurrentPhase, CompletedLastPhase);
        if (IsWin)
            CountWin(EventGroupKeys.Battle.winHunt);
    }

    protected override List<Reward> CreateWinRewards() =>
        [
            .. Phases
                .Take(CurrentPhase)
                .SelectMany(phase => Rewards.CreateBattleRewardInfos(phase.PhaseReward))
                .OfType<Reward>(),
        ];

    protected override List<Reward> CreateAdRewards(List<Reward> winRewards) => winRewards;
}
