using Fernhollow.Engine.Ecs;
using Ossmark.Game.Battleground;

namespace Ossmark.Tools;

/// <summary>What a battle may leave behind.</summary>
internal readonly record struct Census(int Entities, int Views)
{
    public static Census Of(EcsWorld world) =>
        new(
            world.EntityCount,
            Scene
                .AllObjects()
                .Count(item =>
                    item.IsActive && (item.Get<WorldRenderer>() is not null || item.Get<BattleObjectView>() is not null)
                )
        );
}
