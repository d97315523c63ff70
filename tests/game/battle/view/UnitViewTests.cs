/*
 * Checks what is seen of a unit: its arrival, its health bar, its damage numbers and the memory
 * its drawing takes. Views are made asynchronously, so tests step frames, or use ReadyPair, before
 * they look at one. The bar belongs to the view's AgentStateInfo and follows the Health component
 * after a step or two, while the numbers are items that DamageInfoContainer shows on the field.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class UnitViewTests : ViewTest
{
    [Fact]
    public void AUnitThatVanishesWhileItLoadsLeavesNoObject()
    {
        // Destroyed before a single frame has run, while its view is still being created; the
        // steps let that work finish and find its unit gone.
        Hero().Destroy();
        Step(5);

        Assert.Empty(Field.Children);
    }

    [Fact]
    public void AnArrivalHidesTheUnitInSmokeAndEndsInIdle()
    {
        var unit = Foe().Replace(new SpawnAniKey("drop", EffectOn: true));
        StepSeconds(0.2f);
        // The figure exists but is switched off while the smoke covers it.
        Assert.False(ViewOf(unit).RendererRoot.ActiveSelf);
        Assert.Equal(["death/smoke"], ShownEffects);

        StepSeconds(0.4f);
        Assert.False(unit.Has<ReadyToAnimateTag>());
        StepUntil(() => unit.Has<ReadyToAnimateTag>(), 60);
        Assert.Equal(("idle", -1), (ViewOf(unit).GetCurrentTrack(false)!.Name, ViewOf(unit).Direction));
    }

    /// <summary>
    /// Full health is 1000. A hero's bar appears at 300 but not yet at 310, while a foe's appears
    /// with the first wound, at 990, and is gone at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 310, false)]
    [InlineData(true, 300, true)]
    [InlineData(false, 990, true)]
    [InlineData(false, 0, false)]
    public void TheBarShowsForWoundedFoesAndEndangeredHeroes(bool ofHero, float health, bool shown)
    {
        var (hero, foe) = ReadyPair();
        var unit = ofHero ? hero : foe;
        // This only permits the bar. The rows that expect none have it too, so health makes the
        // difference.
        ViewOf(unit).AgentStateInfo.SetCanVisible(true);

        unit.Get<Health>().SetValue(health);
        Step(2);

        Assert.Equal(shown, ViewOf(unit).AgentStateInfo.IsShown);
    }

    [Theory]
    [InlineData(1000, 1)]
    [InlineData(300, 0.3f)]
    [InlineData(20, 0.02f)]
    public void TheBarsFillHoldsTheShareOfHealthAndKeepsItsRoundEnds(float health, float share)
    {
        var (_, foe) = ReadyPair();
        foe.Get<Health>().SetValue(health);
        Step(2);

        var bar = ViewOf(foe).AgentStateInfo.Owner;
        var pictures = bar.AllInChildren<SpriteRenderer>(includeInactive: true).ToList();
        var back = pictures.Single(p => p.Sprite!.Key == "battle/bar-back");
        var fill = pictures.Single(p => p.Sprite!.Key == "battle/bar-fill");
        Assert.Equal(share, bar.SelfAndDescendants(true).Single(o => o.Name == "Health").LocalScale.X, 4);
        // Drawn as wide as the share, at the background's own scale: a squashed fill flattens its round right end.
        Assert.Equal(back.Owner.Scale.X, fill.Owner.Scale.X, 4);
        // A full bar is 26 wide, so 300 health out of 1000 gives 26 × 0.3 = 7.8.
        Assert.Equal(26 * share, fill.Size.X, 3);
    }

    [Fact]
    public void TheBarsOfNeighboursStandApartWithTheirRows()
    {
        // A short figure a row behind a taller one, on the next node: a bar fitted to each head came down onto the other.
        var tall = Foe();
        // Applies only to units made after this line, so the first foe keeps the taller default
        // figure.
        Figure = "units/bat";
        // Half a step along one axis and √3/2 along the other add up to exactly one step, since
        // 1/4 + 3/4 = 1.
        var low = Foe(77 + NavUtils.NodeStep / 2, -33 + NavUtils.NodeStep * MathF.Sqrt(3) / 2);
        StepUntil(() => World.With<UnitTag>().Without<ReadyToAnimateTag>().Filter.IsEmpty);
        foreach (var unit in new[] { tall, low })
        {
            ViewOf(unit).AgentStateInfo.SetCanVisible(true);
            // A wounded foe shows its bar, and both bars have to be visible for the comparison to
            // mean anything.
            unit.Get<Health>().SetValue(500);
        }
        Step(2);

        Assert.True(ViewOf(tall).AgentStateInfo.IsShown && ViewOf(low).AgentStateInfo.IsShown);
        Assert.False(BarOf(tall).Overlaps(BarOf(low)), $"{BarOf(tall)} over {BarOf(low)}");
    }

    /// <summary>
    /// The sprite's position is its centre, so half the size is taken off to get the corner the
    /// rectangle starts from.
    /// </summary>
    private Rect BarOf(EcsEntity unit)
    {
        var back = ViewOf(unit)
            .AgentStateInfo.Owner.AllInChildren<SpriteRenderer>()
            .Single(p => p.Sprite!.Key == "battle/bar-back");
        return new(back.Owner.Position - back.Size / 2, back.Size);
    }

    [Fact]
    public void NumbersOfOneUnitComeInOrderAndApartThenGoBack()
    {
        var (_, foe) = ReadyPair();
        List<string> Shown() => [.. Field.AllInChildren<DamageInfoItem>().Select(item => item.Text)];
        foreach (var amount in (float[])[-2.5f, -86.437f, -1200])
            DamageInfoContainer.ShowInfo(DamageInfoKeys.Damage, foe, amount);

        // The three are asked for in one frame but appear in turn: one after 0.1 seconds, all
        // three by 0.4, none by 0.9. The texts round to two decimals, −86.437 to -86.44, and
        // shorten thousands, −1200 to -1.2k.
        StepSeconds(0.1f);
        Assert.Equal(["-2.5"], Shown());
        StepSeconds(0.3f);
        Assert.Equal(["-2.5", "-86.44", "-1.2k"], Shown());
        StepSeconds(0.5f);
        Assert.Empty(Shown());
    }

    [Fact]
    public void ANumberFadesAsItRisesAndComesBackWholeForItsNextRise()
    {
        var (_, foe) = ReadyPair();
        float Alpha() =>
            Field.AllInChildren<DamageInfoItem>().Single().Owner.AllInChildren<TextRenderer>().Single().Alpha;
        DamageInfoContainer.ShowInfo(DamageInfoKeys.Damage, foe, -5);
        StepSeconds(0.1f);
        Assert.Equal(1, Alpha());
        // Half-way through its fade, eased out: a quarter is left.
        StepSeconds(0.3f);
        Assert.InRange(Alpha(), 0.1f, 0.38f);
        StepSeconds(0.5f);

        // The earlier number has faded and gone, and its low alpha must not carry over to this
        // one.
        DamageInfoContainer.ShowInfo(DamageInfoKeys.Damage, foe, -6);
        StepSeconds(0.1f);
        Assert.Equal(1, Alpha());

        // A fight shows them by the hundred: rising again makes nothing.
        var item = Field.AllInChildren<DamageInfoItem>().Single();
        // The item is looked up first, so that the search does not count. The second reading is
        // taken before Assert.Equal runs, which keeps the assertion's own memory out as well.
        var before = GC.GetAllocatedBytesForCurrentThread();
        item.Rise();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        StepSeconds(0.4f);
        Assert.InRange(Alpha(), 0.1f, 0.38f);
    }

    [Fact]
    public void FightingViewsAllocateNothingBetweenBlows()
    {
        var (hero, foe) = ReadyPair();
        Cast(hero, foe, Lasting(60, new VFXEffectComponent { Vfx = Content.Get<FX.VFXPreset>("stars") }), Damage);
        ViewOf(foe).AgentStateInfo.SetCanVisible(true);
        // Keeps them out of navigation, whose dictionary boxes its keys until the runtime has optimised it.
        hero.Del<UnitTag>();
        foe.Del<UnitTag>();
        long AllocatedOver(int frames)
        {
            // Counts this thread only, so the stepping and drawing measured here must run on it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                Step();
                Renderer.Draw(Canvas, 334, 188);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Runs the same loop unmeasured first, so that one-time costs such as compiling methods
        // and filling caches are paid before the sixty frames that must allocate nothing.
        AllocatedOver(300);

        Assert.Equal(0, AllocatedOver(60));
    }

    /// <summary>
    /// Made once with the test object, so no bitmap or canvas is created inside the measured loop.
    /// </summary>
    private SkiaSharp.SKCanvas Canvas { get; } = new(new SkiaSharp.SKBitmap(334, 188));
}
