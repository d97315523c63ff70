/*
 * Counts a fight's entities, and the items from its controller's owner downwards that carry a
 * WorldRenderer or a BattleObjectView; one with both counts once.
 */
using Fernhollow.Engine.Ecs;
using Ossmark.Game.Battleground;

namespace Ossmark.Tools;

/// <summary>What a battle may leave behind.</summary>
internal readonly record struct Census(int Entities, int Views)
{
    public static Census Of(Fights fights) =>
        new(
            fights.World.EntityCount,
            fights
                .Controller.Owner.SelfAndDescendants()
                .Count(item => item.Get<WorldRenderer>() is not null || item.Get<BattleObjectView>() is not null)
        );
}
