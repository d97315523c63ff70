/*
 * Sets up a battle against enemies drawn at random from the demo list, and holds the joystick
 * active while it lasts. The constructor turns the joystick on, and Complete ends by calling
 * Dispose, which turns it off. The enemies are drawn when first asked for, not on construction.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Battleground;

/// <summary>One hero, steered with the joystick, against a stream of enemies.</summary>
public sealed class DemoBattle : Battle
{
    private const int EnemyCount = 50;

    private List<(int, UnitInfo)>? units;

    public DemoBattle(ArmyState army)
        : base(army)
    {
        SetButtons(BattleButtons.AutoBattle | BattleButtons.Demo);
        DI.Get<IJoystickProvider>()?.SetActive(true);
        DI.Require<IBattlegroundController>().ResetToDefaultBattleSpeed();
    }

    public override AddressableSkeleton GetLocationSkeleton() => DI.Config<ActivitiesConfig>().DemoBackground;

    /// <summary>
    /// The first call draws all 50 and stores them, so later calls return the same enemies instead
    /// of a new draw. Draws are independent, so one blueprint can come up several times.
    /// </summary>
    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() =>
        units ??= [
            .. Enumerable.Range(0, EnemyCount).Select(_ => (-1, Draw(DI.Config<BlueprintsConfig>().DemoEnemies))),
        ];

    public override void Complete()
    {
        base.Complete();
        Dispose();
    }

    public override void Dispose() => DI.Get<IJoystickProvider>()?.SetActive(false);

    private static UnitInfo Draw(IReadOnlyList<UnitBlueprintData> enemies)
    {
        var data = Rng.Rules.Pick(enemies);
        return new LocationUnit
        {
            Unit = data,
            Stardom = data.Rarity.GetDefaultStardom(),
            Level = 1,
        }.GetUnitInfo();
    }
}
