using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public sealed class EffectAllocationTests : ViewTest
{
    [Fact]
    public void AWarmPooledEffectAllocatesLittle()
    {
        var (_, foe) = ReadyPair();
        var hit = new SkillFx(SkillFxType.Hit, "hit/slash");
        long Play(int effects)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < effects; i++)
            {
                BattleFx.Create(foe, default, hit, new(TargetPointType.Hit, PointFollower: false), autoDestroy: true);
                Step();
            }
            return (GC.GetAllocatedBytesForCurrentThread() - before) / effects;
        }
        Play(300);

        // About 440 bytes: its entity, its loading and the watch on that loading. A rent through a waiting method, a
        // task for the pool's handover or a new watcher for the loading each brings 150 to 250 more.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        var perEffect = long.MaxValue;
        while (perEffect > 520 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(250);
            perEffect = Play(200);
        }
        Assert.InRange(perEffect, 0, 520);
    }
}
