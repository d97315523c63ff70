/*
 * Checks how a focus on one unit slows the fight, and how that slowdown shares the clock with
 * other holds and the cameras. A cast ultimate fires a "focus" event in its animation, whose
 * action asks for the focus; one test asks the Focus controller directly. Results are read from
 * the UnitFocused component, Clock.TimeScale and the values the cameras publish.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class FocusTests : ViewTest
{
    private static PlayAnimationAction Ultimate =>
        new()
        {
            AniKey = "ultimate-attack",
            AnimationEvents = [new() { EventKey = "focus", ActionsOnEvent = [new CreateUnitFocusAction()] }],
        };

    [Fact]
    public void AFocusSlowsAllButItsUnitAndTheNextWaitsItsTurn()
    {
        var second = Hero(-120);
        var (hero, foe) = ReadyPair();
        // The foe casts the same ultimate first, yet the filter below holds the hero alone, and
        // the second hero gets his focus later.
        Cast(foe, hero, Ultimate);
        Cast(hero, foe, Ultimate);
        Cast(second, foe, Ultimate);
        StepSeconds(0.5f);

        Assert.Equal([hero], World.With<UnitFocused>().Filter);
        // The focused unit's track runs four times as fast as a clock slowed to 0.25, so 4 × 0.25
        // = 1 and it moves at normal speed.
        Assert.Equal((0.25f, 4), (Clock.TimeScale, ViewOf(hero).GetCurrentTrack(false)!.TimeScale));
        Assert.True(Camera.Main!.OrthographicSize < 150);

        StepUntil(() => second.Has<UnitFocused>(), 120);
        StepUntil(() => !Focus.HasFocusedUnits, 130);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void AFocusWhoseAnimationIsCutShortLastsItsTwoSeconds()
    {
        var (hero, foe) = ReadyPair();
        Cast(hero, foe, Ultimate);
        StepUntil(() => hero.Has<UnitFocused>(), 120);
        // Replaces the ultimate, so its animation can't be what ends the focus. It is still there
        // after one second and gone by 2.1.
        ViewOf(hero).PlayAnimation("idle", loop: true, forceAnimation: true);
        StepSeconds(1);

        Assert.True(hero.Has<UnitFocused>());
        StepSeconds(1.1f);
        Assert.False(Focus.HasFocusedUnits);
    }

    [Fact]
    public void TheEndOfOneHoldBringsBackTheStrongestThatLasts()
    {
        var (hero, _) = ReadyPair();
        Focus.AddUnitToFocus(hero);
        TimeHolds.Hold(TimeHold.Pause, 0);
        TimeHolds.Hold(TimeHold.SlowMotion, 0.1f);
        // Three holds are active, pause at 0, slow motion at 0.1 and focus at 0.25, and the lowest
        // scale wins. Ending them in that order gives 0.1, 0.25 and then 1.
        List<float> scales = [Clock.TimeScale];

        foreach (
            var end in (Action[])
                [() => TimeHolds.Release(TimeHold.Pause), () => TimeHolds.Release(TimeHold.SlowMotion), Focus.Reset]
        )
        {
            end();
            scales.Add(Clock.TimeScale);
        }

        Assert.Equal([0, 0.1f, 0.25f, 1], scales);
        Assert.False(Focus.HasFocusedUnits);
    }

    [Fact]
    public void TheSquadZoomIsPublishedOnlyWhileItBlendsAndEndsAtOne()
    {
        var cameras = DI.Require<ICamerasController>();
        List<float> zooms = [];
        cameras.SquadBlendUpdate.Subscribe(zooms.Add);
        Step();
        cameras.SelectCrowdFocusCamera();
        StepSeconds(1);
        Assert.Empty(zooms);

        cameras.SelectSquadFocusCamera(Field);
        StepSeconds(1);
        cameras.SelectBattleCamera();
        StepSeconds(1);

        // The zoom peaks at 187.5 / 172, about 1.09, and the last value published is back at 1.
        Assert.Equal(187.5f / 172, zooms.Max(), 0.01f);
        Assert.Equal(1, zooms[^1], 0.01f);
    }
}
