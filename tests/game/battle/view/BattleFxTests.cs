/*
 * Follows the pictures and sounds of a fight from their creation until nothing of them is left: an
 * arrow, a replaced slot material, a status visual, a totem and a death cry. Each test starts from
 * a hero and a foe whose views are ready, acts on their entities and then steps frames while the
 * systems added by ViewTest do the work. ShownEffects tells which effects are visible on the
 * field, and EffectEntities how many effect entities still exist. For the death test the class
 * also serves as the sound manager and records what it is asked to play.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.FX;

namespace Ossmark.Game.Tests;

public class BattleFxTests : ViewTest, ISfxManager
{
    private readonly List<string> sounds = [];
    private readonly EcsEntity hero;
    private readonly EcsEntity foe;

    public BattleFxTests() => (hero, foe) = ReadyPair();

    private static VFXEffectComponent Stars => new() { Vfx = Content.Get<VFXPreset>("stars") };

    [Fact]
    public void AnArrowLeavesTheBowFliesBurstsAndLeavesNothing()
    {
        var held = ViewOf(hero).Skeleton!.FindSlot(PointKeys.ProjectileView)!;
        // The parts split the arrow's life: LinearAction carries it, the skill bursts and deals
        // damage once the projectile has reached its target, and the destroy condition ends it.
        var arrow = new ProjectileBlueprintData
        {
            Components = [new MovementComponent { Value = 500 }, new ProjectileViewAssetComponent { AttackFX = Bow }],
            Skill = SkillOf(
                [SelectAll, new CreateHitFXAction { AttackFX = Bow }, Damage],
                conditions: [new ProjectileHasReachedCondition()]
            ),
            ActionsOnMove = new() { Components = [new LinearAction()] },
            DestroyConditions = new() { Components = [new HitCheckCondition()] },
        };
        Cast(hero, foe, Swing("attack", SelectAll, new CreateProjectileAction { Projectile = arrow }));

        // The held arrow's slot turning hidden marks the moment of the shot; from then on the
        // flying projectile is the only effect shown.
        StepUntil(() => held.Material == Material.Hidden, 60);
        Assert.Equal(["projectile/arrow"], ShownEffects);
        // The pattern matches a list of exactly this one effect, so the flying arrow must be gone
        // while the burst shows.
        StepUntil(() => ShownEffects is ["hit/slash"], 120);
        StepSeconds(1);

        // A null material means the arrow is back in the hand, and the two children left on the
        // field are the views of the two units.
        Assert.Equal((null, 0, 2), (held.Material, EffectEntities, Field.Children.Count));
        Assert.Empty(ShownEffects);
    }

    [Fact]
    public void ASlotKeepsItsReplacedMaterialUntilTheLastCallerTakesItBack()
    {
        var view = ViewOf(hero).View;
        var held = view.SkeletonAnimation.Skeleton!.FindSlot(PointKeys.ProjectileView)!;
        var other = view.SkeletonAnimation.Skeleton.FindSlot(PointKeys.Head)!;
        // The same slot is claimed twice, so one removal must leave it hidden and the second
        // restores it.
        view.AddSlotMaterial(held, Material.Hidden);
        view.AddSlotMaterial(held, Material.Hidden);
        view.RemoveSlotMaterial(held);
        // This slot was never given a material; taking one back from it must do nothing.
        view.RemoveSlotMaterial(other);
        Assert.Equal((Material.Hidden, null, 0f), (held.Material, other.Material, held.Alpha));

        view.RemoveSlotMaterial(held);
        // One removal more than there were claims, which must leave the slot as it is.
        view.RemoveSlotMaterial(held);
        Assert.Null(held.Material);
    }

    [Fact]
    public void AViewIsFoundThroughTheOwnersOfAnEntityAndNoneWhenTheChainEndsInOneThatHasGone()
    {
        // Two links lead to the hero: the spawned entity names a middle one, and that one names
        // him. The search has to walk the whole chain.
        var spawned = World.CreateEntity().Replace(new Invoker(World.CreateEntity().Replace(new Invoker(hero))));
        Assert.Same(hero.GetAgentViewProvider(), spawned.FindAgentViewProvider());

        var orphan = World.CreateEntity().Replace(new Invoker(foe));
        // The orphan still names the foe as its invoker. Finding a view then gives null, while
        // getting one throws.
        foe.Destroy();
        Assert.Null(orphan.FindAgentViewProvider());
        Assert.Throws<InvalidOperationException>(() => orphan.GetAgentViewProvider());
    }

    [Theory]
    [InlineData("expires")]
    [InlineData("is revoked while loading")]
    [InlineData("loses its unit")]
    [InlineData("loses its battle")]
    public void AStatusVisualGoesBackToItsPoolHoweverItEnds(string fate)
    {
        var skill = Cast(hero, foe, Lasting(1, Stars));
        StepUntil(() => EffectEntities == 1, 5);
        // The effect entity exists but its picture has not arrived, so after the next steps
        // nothing may show, where the other cases show one effect.
        if (fate == "is revoked while loading")
            BattleFx.ReturnAll(skill, SkillFxType.VFX);
        Step(3);
        Assert.Equal(fate == "is revoked while loading" ? 0 : 1, ShownEffects.Count);

        if (fate == "loses its unit")
            foe.MarkDestroyed();
        if (fate == "loses its battle")
            ClearBattle();
        // Only the expiring case has to wait out the one second the status lasts; the others end
        // at once.
        StepSeconds(fate == "expires" ? 1 : 0.1f);

        Assert.Equal(0, EffectEntities);
        // Pooled objects can be inactive, so they are included. Exactly one means that the visual
        // came back and was not doubled.
        Assert.Single(Scene.Find<BattlegroundPoolingHub>()!.Owner.AllInChildren<ParticleSystem>(includeInactive: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATotemIsReadyOnceRisenAndGoesBackOnceSunkOrCleared(bool cleared)
    {
        var totem = World.CreateEntity().Add<TotemTag>().Replace(new StartPosition(new(30, 0, 70)));
        totem.Replace(new SkeletonAsset(new("totems/runestone"), null)).Replace(new TotemViewAsset(new("area/fire")));
        StepSeconds(0.3f);
        Assert.False(totem.Has<ReadyToAnimateTag>());
        StepUntil(() => totem.Has<ReadyToAnimateTag>(), 30);
        Assert.Equal(new Vector3(30, 170, 70), totem.GetTargetPosition(TargetPointType.Root, isView: true).Position);

        totem.MarkDestroyed();
        Step(5);
        // Five frames after it is marked for removal the totem's effect still shows, because it
        // sinks first. ClearBattle in the next step cuts that short, and both ways must leave
        // neither a view nor a pooled entity.
        Assert.Equal(["area/fire"], ShownEffects);
        if (cleared)
            ClearBattle();
        else
            StepSeconds(0.5f);

        Assert.Empty(Field.AllInChildren<TotemViewController>());
        Assert.Empty(World.With<PooledObject>().Filter);
    }

    [Fact]
    public void ADeathIsHeardOnceAndItsRequestEnds()
    {
        DI.Add<ISfxManager>(this);
        // Counted before the death, so an equal count afterwards means that the entity made to ask
        // for the sound is gone.
        var entities = World.EntityCount;

        foe.Replace(new DeathSfxAsset(Content.Get<SFXPreset>("cry"))).Get<Health>().SetValue(0);
        Step(3);

        Assert.Equal(["cry"], sounds);
        Assert.Equal(entities, World.EntityCount);
    }

    /// <summary>
    /// The one overload that answers: it notes the asset's key and reports the sound as finished.
    /// The others throw, so a sound sent through them is not silently missed.
    /// </summary>
    Task ISfxManager.PlayAsync(SfxSource sourceType, AddressableAudioClip? asset)
    {
        sounds.Add(asset!.AssetGUID);
        return Task.CompletedTask;
    }

    void ISfxManager.Play(string? sfxKey, int? index) => throw new NotSupportedException();

    void ISfxManager.Play(SfxSource sourceType, AudioClip? audio) => throw new NotSupportedException();

    bool ISfxManager.IsSfxSourcePlaying(SfxSource sourceType) => throw new NotSupportedException();

    Task ISfxManager.PlayAsync(string? sfxKey, int? index) => throw new NotSupportedException();
}
