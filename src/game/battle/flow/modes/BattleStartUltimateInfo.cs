/*
 * Chooses the starting charge from the unit's side and writes it as a percentage to the cooldown
 * of its ultimate; a unit without an existing ultimate is left alone.
 */
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>Gives each unit's ultimate the charge that its side starts with.</summary>
public sealed class BattleStartUltimateInfo(BattleStartUltimateData data)
{
    public void SetupUnitEntity(EcsEntity entity)
    {
        // PlayerTag is tested first, and a unit with neither tag starts at 0.
        var charge =
            entity.Has<PlayerTag>() ? data.PlayerStartUltimate
            : entity.Has<AITag>() ? data.EnemyStartUltimate
            : 0;
        if (entity.Read<Skills>().UltimateSkill is var ultimate && ultimate.IsExist())
            ultimate.Read<CooldownTrigger>().SetTimePercent(charge);
    }
}
