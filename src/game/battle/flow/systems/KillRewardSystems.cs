/*
 * Pays for fallen AI units in two steps joined by short-lived request entities.
 * RewardForKillSystem finds the dead, marks them as paid and creates one ApplyRewardForKill entity
 * for each reward, with the place of the kill. ApplyRewardForKillSystem then grants each request
 * and shows it there. A request must last for only one run of the second system, since each run
 * pays whatever requests it finds.
 */
using Fernhollow.Store;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.Rewards;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.Game.Systems;

/// <summary>A kill's reward, to be granted and shown in this frame.</summary>
public readonly record struct ApplyRewardForKill(Reward Reward, Vector3 EffectSpawnPos);

/// <summary>The unit's death has paid, and pays no more if it is raised and falls again.</summary>
public struct RewardedTag;

public sealed class RewardForKillSystem(EcsWorld world) : IEcsRunSystem
{
    private readonly EcsFilter fallen = world
        .With<UnitData>()
        .With<UnitController>()
        .With<DeadTag>()
        .With<AITag>()
        .Without<Destroy>()
        .Without<RewardedTag>();
    private readonly UnitUpgradeConfig config = DI.Config<UnitUpgradeConfig>();

    public void Run()
    {
        foreach (var entity in fallen)
        {
            // Marked before the check below, so that a unit that pays nothing, because it is the
            // player's or has no UnitInfo, also leaves the filter and is not looked at again each
            // frame.
            entity.Add<RewardedTag>();
            // One of the player's own, fallen while it fought for the enemy.
            if (entity.Read<UnitData>().UnitInfo is not { IsPlayer: false } unit)
                continue;
            var position = entity.Read<UnitController>().View.View.GetRootPosition(isView: true);
            var (level, boss) = (unit.Level.CurrentValue, entity.Has<BossTag>());
            Issue(
                new CurrencyReward(
                    CurrencyKeys.soft,
                    config.SoftCurrencyForKill.GetValue(level, unit.Data.Rarity, boss)
                ),
                position
            );
            // Experience travels as a request of its own, so it is granted and shown apart from
            // the currency, though at the same position.
            Issue(new UnitExperienceReward(config.ExperienceForKill.GetValue(level, unit.Data.Rarity, boss)), position);
        }
    }

    private void Issue(Reward reward, Vector3 position) =>
        world.CreateEntity().Replace(new ApplyRewardForKill(reward, position));
}

public sealed class ApplyRewardForKillSystem(EcsWorld world, LazyInject<IBattlegroundController> controller)
    : IEcsRunSystem
{
    private readonly EcsFilter requests = world.With<ApplyRewardForKill>();
    private readonly LazyInject<IRewardsService> rewards = new();

    public void Run()
    {
        foreach (var request in requests)
        {
            var (reward, position) = request.Read<ApplyRewardForKill>();
            rewards.Value.Apply(reward, updateUpgradeStats: false);
            controller.Value.RewardForKillInfoContainer.ShowInfo(position, reward);
        }
    }
}
