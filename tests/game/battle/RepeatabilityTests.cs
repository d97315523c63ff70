/*
 * Checks that a large fight is decided by its random seed alone. Each call to the outer Play
 * builds a new Brawl, seeds it, runs ten seconds and returns the position and health of the units
 * in creation order. Equal seeds must give equal lists, and different seeds different ones.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class RepeatabilityTests
{
    [Fact]
    public void OneSeedGivesOneBrawl()
    {
        Assert.Equal(Play(1), Play(1));
        Assert.NotEqual(Play(1), Play(2));
    }

    private static List<(Vector3, float)> Play(int seed)
    {
        using var brawl = new Brawl();
        return brawl.Play(seed);
    }

    /// <summary>Nine against nine, who chase random or long-ranged targets, knock each other back and blink away.</summary>
    private sealed class Brawl : CombatTest
    {
        public List<(Vector3, float)> Play(int seed)
        {
            // Seeding comes before the units are made, so that draws during setup depend on the
            // seed too.
            Rng.SeedAll(seed);
            // Both sides form a column from -90 to 54: i = 0 gives 0 * 18 - 90, and i = 9 gives
            // 162 - 252.
            var units = Enumerable
                .Range(0, 18)
                .Select(i => i < 9 ? Hero(-200, i * 18 - 90) : Foe(200, i * 18 - 252))
                .ToList();
            foreach (var unit in units)
            {
                var attack = Learn(
                    unit.Replace(new CriticalChance(0.3f, 1)),
                    SkillType.Base,
                    Attack(unit.Id % 2 == 0 ? 77 : 250)
                );
                new PushEffectComponent
                {
                    Chance = 0.2f,
                    Distance = 60,
                    Speed = 200,
                }.Create(attack, null);
                var search = NearestEnemies();
                // Put in front, these two take precedence over the orderings that NearestEnemies
                // brings.
                search.TargetOrderings.InsertRange(0, [new OrderByRange(), new OrderByRandom()]);
                ActionComponent[] blink =
                [
                    new SelectTargetsAction(),
                    Damage,
                    SelectSelf,
                    new SelectTeleportTargetAction(),
                    new TeleportToRandomAction { FindRange = 100 },
                ];
                Learn(
                    unit,
                    SkillType.Passive,
                    SkillOf(blink, [new CooldownTriggerComponent { Time = 4 }], components: [search])
                );
            }
            StepSeconds(10);
            return [.. units.Select(unit => (unit.GetPosition(), HealthOf(unit)))];
        }
    }
}
