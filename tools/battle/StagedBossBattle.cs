using CustomEditor.Models;
using Ossmark.Game;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;

namespace Ossmark.Tools;

/// <summary>
/// A clan boss's fight as its event stages it (its units, clock and start of the ultimates), with the boss held at one
/// phase, and the damage it takes written down as the fight goes.
/// </summary>
internal sealed class StagedBossBattle : Battle, IPhasedBattle
{
    private readonly MultiphaseBossClanEventData boss;
    private readonly int phase;

    public StagedBossBattle(ArmyState army, MultiphaseBossClanEventData boss, int phase)
        : base(army)
    {
        (this.boss, this.phase, InfoContainer) = (boss, phase, new());
        InitDurationInfo(boss.BattleDuration);
        InitStartupInfo(boss.BattleStartUltimate);
        SetButtons(BattleButtons.Base);
    }

    /// <summary>The damage dealt by the end of each frame since the fight began.</summary>
    public List<float> Dealt { get; } = [];

    public float Damage { get; private set; }

    int IPhasedBattle.CurrentPhase => phase;
    bool IPhasedBattle.AllPhasesCompleted => false;
    bool IPhasedBattle.HasScored => Damage > 0;
    float IPhasedBattle.TargetDamage => float.MaxValue;
    float IPhasedBattle.CurrentDamage => Damage;

    void IPhasedBattle.AddAppliedDamage(float damage) => Damage += damage;

    public override IEnumerable<UnitInfo> GetAvailablePlayerUnits() => PlayerArmy.Units;

    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() => boss.Units.Enemies();

    public override AddressableSkeleton GetLocationSkeleton() => boss.ViewData.LocationView.Asset;
}
