using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

// Alone: the runtime puts off recompiling hot code while other code is still being compiled for the first time, which
// the other tests, run beside this one, would keep doing; the fight would be measured in its first, unoptimised form,
// which allocates what the optimised one keeps on the stack.
[CollectionDefinition(nameof(MeleeAllocationTests), DisableParallelization = true)]
public sealed class MeleeAllocationTestsRunAlone;

[Collection(nameof(MeleeAllocationTests))]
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

        // The recompiling lands in some stretch or other, after a pause in compiling: a steady cost shows in every
        // stretch up to the deadline, where the first form's shows only until the optimised one takes over.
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
