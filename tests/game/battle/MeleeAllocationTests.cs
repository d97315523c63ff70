using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public sealed class MeleeAllocationTests : CombatTest
{
    [Fact]
    public void AWarmMeleeAllocatesLittle()
    {
        for (var i = 0; i < 9; i++)
        {
            var (x, z) = (150 + i / 3 * 50, -90 + i % 3 * 70);
            foreach (var unit in new[] { Hero(-x, z), Foe(x, z) })
                Learn(unit.Replace(new Health(1e6f)), SkillType.Base, Attack(i < 5 ? 77 : 260));
        }
        StepSeconds(5);

        // The runtime recompiles hot code only after a pause in first-time compiling, which the work that earlier tests
        // leave behind, or a loaded machine, can put off well past the fight's first seconds; the first form allocates
        // what the optimised one keeps on the stack. A steady cost shows in every stretch up to the deadline, the first
        // form's only until the optimised one takes over.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        var perFrame = long.MaxValue;
        while (perFrame > 2000 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(250);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(200);
            perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 200;
        }
        Assert.InRange(perFrame, 0, 2000);
    }
}
