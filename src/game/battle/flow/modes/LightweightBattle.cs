/*
 * Supplies a battle with no enemies and a configured background, and gives it an info container
 * but sets no duration, starting charge or buttons of its own.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Army;

namespace Ossmark.Game.Battleground;

/// <summary>An empty field on which the squad is arranged.</summary>
public sealed class LightweightBattle : Battle
{
    public LightweightBattle(ArmyState army)
        : base(army) => InfoContainer = new();

    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() => [];

    public override AddressableSkeleton GetLocationSkeleton() =>
        DI.Config<ActivitiesConfig>().LightweightBattleBackground;
}
