using Ossmark.Game.Battleground;

namespace Ossmark.Game.Components;

public enum SkillFxType
{
    Charge,
    Shot,
    Hit,
    VFX,
}

/// <summary>Marks an effect entity: one effect of a skill or a status, shown or still loading.</summary>
public readonly record struct SkillFx(SkillFxType Type, string Asset);

/// <summary>An effect entity's object, once placed. However the entity ends, the object goes back to its pool.</summary>
public readonly record struct FxView(RentedObject Rented) : IEcsAutoReset
{
    public void AutoReset()
    {
        Rented.Entity = default;
        Rented.Return();
    }
}

/// <summary>The effect entities that a skill or a status has made.</summary>
public struct CreatedFx : IEcsAutoReset
{
    private PooledList<EcsEntity> assets;

    public readonly ReadOnlySpan<EcsEntity> Assets => assets.Span;

    public void AddAsset(EcsEntity fx) => assets.Add(fx);

    public readonly void RemoveAsset(EcsEntity fx) => assets.Remove(fx);

    public readonly void Prune() => assets.RemoveAll(static fx => !fx.IsExist());

    public void AutoReset() => assets.Release();
}

/// <summary>Asks for an effect's particles to run faster by a factor.</summary>
public readonly record struct ChangeFxSpeed(float Multiplier);

/// <summary>The factor that has been applied and not yet undone.</summary>
public readonly record struct SpeedChanged(float Modifier);

public struct ResetSpeedChangeTag;
