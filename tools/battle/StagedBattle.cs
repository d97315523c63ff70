/*
 * Supplies a battle with a given enemy squad, using the storyline's duration and the demo
 * background from the activities' configuration. The level here applies to the enemies only; the
 * heroes get theirs when Fights fills the player's army, so the sides are even only if the caller
 * passes the same one.
 */
using CustomEditor.Models;
using Ossmark.Game;
using Ossmark.Game.Activities;
using Ossmark.Game.Army;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

/// <summary>A fight on even terms that pays nothing and moves nothing on.</summary>
internal sealed class StagedBattle : Battle
{
    /// <summary>
    /// Both sides get the same starting charge, so neither gains an earlier ultimate from it.
    /// </summary>
    private const float StartCharge = 0.5f;

    private readonly Squad foes;
    private readonly StardomLevel level;

    public StagedBattle(ArmyState army, Squad foes, StardomLevel level)
        : base(army)
    {
        (this.foes, this.level, InfoContainer) = (foes, level, new());
        InitDurationInfo(Activities.Storyline.BattleDuration);
        InitStartupInfo(new() { PlayerStartUltimate = StartCharge, EnemyStartUltimate = StartCharge });
        SetButtons(BattleButtons.Base);
    }

    private static ActivitiesConfig Activities => DI.Config<ActivitiesConfig>();

    /// <summary>
    /// Naming the fielded army itself as available leaves Fights.Deploy no units to add to the
    /// player's own.
    /// </summary>
    public override IEnumerable<UnitInfo> GetAvailablePlayerUnits() => PlayerArmy.Units;

    /// <summary>
    /// The sequence is lazy: each enumeration makes new units with new ids.
    /// </summary>
    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() =>
        foes.Placed(isPlayer: false)
            .Select(foe =>
                (
                    foe.Slot,
                    new UnitInfo(
                        GuidUtils.Generate(),
                        new(foe.Unit),
                        level,
                        isBoss: foe.Unit is { InGame: false, Rarity: Rarity.Legend }
                    )
                )
            );

    public override AddressableSkeleton GetLocationSkeleton() => Activities.DemoBackground;
}
