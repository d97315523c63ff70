/*
 * Checks the bookkeeping for effects that several sources give to one unit. Tags are counted by
 * source through Grant and Withdraw, while a container keeps one share of a value for each source
 * and adds up those that pass their chance. The entities made in the constructor serve as bare
 * source identities; no skill or frame is run.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class EffectSourceTests : CombatTest
{
    private readonly EcsEntity unit;
    private readonly EcsEntity stun;
    private readonly EcsEntity otherStun;

    public EffectSourceTests() => (unit, stun, otherStun) = (Foe(), World.CreateEntity(), World.CreateEntity());

    [Fact]
    public void ATagStandsUntilEveryGrantOfEverySourceIsWithdrawn()
    {
        unit.Grant<StunnedTag>(stun);
        unit.Grant<StunnedTag>(stun);
        unit.Grant<StunnedTag>(otherStun);

        // One grant from the first source is left, as it gave two and withdrew one.
        unit.Withdraw<StunnedTag>(stun);
        unit.Withdraw<StunnedTag>(otherStun);
        Assert.True(unit.Has<StunnedTag>());
        unit.Withdraw<StunnedTag>(stun);
        Assert.False(unit.Has<StunnedTag>());
    }

    [Fact]
    public void ADestroyedSourceCountsUntilTheTagIsLookedAtAgain()
    {
        unit.Grant<MutedTag>(stun);
        stun.Destroy();
        Assert.True(unit.Has<MutedTag>());

        // This source never granted the tag; its call merely makes the unit count again, and the
        // destroyed source drops out.
        unit.Withdraw<MutedTag>(otherStun);
        Assert.False(unit.Has<MutedTag>());
    }

    [Fact]
    public void SharesThatPassTheirChanceAddUpAndOnlyLiveSingleUseEffectsAreUsedUp()
    {
        var singleUse = World.CreateEntity().Add<SingleUseEffectTag>();
        var container = new CheckChanceFloatVariantContainer();
        container.AddVariant(new(singleUse, stun, new(0.10f, new Chance(1))));
        container.AddVariant(new(default, unit, new(0.15f, new Chance(1))));
        // A chance of -1 cannot pass, so this share of 1 stays out of the sum, 0.10 + 0.15, and
        // its effect is not marked. The second share has no effect entity, which marking must
        // tolerate.
        container.AddVariant(new(World.CreateEntity().Add<SingleUseEffectTag>(), otherStun, new(1, new Chance(-1))));

        var aggregate = container.Aggregate();
        container.MarkAsUsed(aggregate);

        Assert.Equal(0.25f, aggregate.Value, 0.0001f);
        Assert.Equal(2, aggregate.Variants.Count);
        Assert.True(singleUse.Has<UsedEffectTag>());
        Assert.Single(World.With<UsedEffectTag>().Filter);
    }

    [Fact]
    public void AnEmptyContainerAggregatesToNothingAndASourceHoldsOneShare()
    {
        var container = new CheckChanceFloatVariantContainer();
        Assert.Equal((0f, 0), (container.Aggregate().Value, container.Aggregate().Variants.Count));

        container.AddVariant(new(default, stun, new(0.1f, new Chance(1))));
        // The same source again, so 0.3 replaces 0.1 instead of making 0.4.
        container.AddVariant(new(default, stun, new(0.3f, new Chance(1))));
        Assert.Equal(0.3f, container.Aggregate().Value);
        container.RemoveVariant(stun);
        Assert.False(container.HasVariants);
    }
}
