/*
 * Builds its scene from the campaign's state: the background of the current location and enemies
 * from a location already reached. The constructor hides the buttons and switches damage info off
 * on the shared controller, so Dispose must run to switch it on again for later battles.
 * SetupUnitEntity then treats each entity by its side.
 */
using Ossmark.Game.Activities.Storyline;
using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.Game.Hub;
using Ossmark.Game.Systems;

namespace Ossmark.Game.Battleground;

/// <summary>The endless fight behind the hub, in which the player's units cannot be hurt.</summary>
public sealed class HubBattle : Battle
{
    private readonly IBattlegroundController controller = DI.Require<IBattlegroundController>();
    private readonly StorylineState state;
    private readonly HubConfig hubConfig;

    public HubBattle(ArmyState army, StorylineState state, HubConfig hubConfig)
        : base(army)
    {
        (this.state, this.hubConfig) = (state, hubConfig);
        SetButtons(BattleButtons.All, shown: false);
        controller.ResetToDefaultBattleSpeed();
        controller.SetDamageInfoActive(false);
    }

    public override AddressableSkeleton GetLocationSkeleton() => state.LocationViewData.CurrentValue!.Asset;

    /// <summary>The lesser enemies of the latest location reached that has any.</summary>
    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits()
    {
        var chapters = state.Config.Chapters;
        var locations = chapters.SelectMany(chapter => chapter.Locations);
        // ChapterId and LocationId count from 0. With 10 locations in the first chapter, ChapterId
        // 1 and LocationId 3, current is 10 and the 14 locations up to and including the present
        // one count as reached. Without a current location, the whole campaign does.
        var current = chapters.Take(state.ChapterId.CurrentValue).Sum(chapter => chapter.Locations.Count);
        var reached = state.Location == null ? locations : locations.Take(current + state.LocationId.CurrentValue + 1);
        var source = reached.LastOrDefault(location =>
            location.Units.Any(entry => entry is { HasUnit: true, IsBoss: false })
        );
        // The chosen location may hold a boss beside its lesser enemies, so bosses are filtered
        // out again here.
        return UnitsOf(source).Where(enemy => !enemy.Unit.IsBoss).Select(enemy => (-1, enemy.Unit));
    }

    public override void SetupUnitEntity(EcsEntity entity)
    {
        base.SetupUnitEntity(entity);
        // By side, so that what an enemy summons can be killed too.
        if (entity.Has<AITag>())
        {
            hubConfig.HubBattleEnemyModifier?.Apply(entity);
            return;
        }
        var source = entity.Read<Skills>().BaseSkill;
        entity.Grant<DamageImmunityTag>(source);
        // A summoned unit on the player's side gets the damage immunity only, so it can still die
        // by other means, such as an expiry.
        if (!entity.Has<SummonedUnitTag>())
            entity.Grant<DeathImmunityTag>(source);
    }

    public override void Dispose() => controller.SetDamageInfoActive(true);
}
