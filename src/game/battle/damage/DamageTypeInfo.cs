using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

public enum DamageType
{
    Physical,
    Magic,
}

/// <summary>Which armour a skill's damage has to get through.</summary>
public readonly record struct DamageTypeInfo(DamageType Type)
{
    public static implicit operator DamageType(DamageTypeInfo info) => info.Type;
}

public sealed class DamageTypeInfoComponent : EcsComponent<DamageTypeInfo>
{
    public DamageType Type { get; init; }

    public override DamageTypeInfo GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(Read(overrides, Type));
}

/// <summary>The skill never misses. Heals need it too.</summary>
public struct IgnoreAvoidanceTag;

public sealed class IgnoreAvoidanceTagComponent : EcsComponent<IgnoreAvoidanceTag>;

public struct IgnoreArmorTag;

public sealed class IgnoreArmorTagComponent : EcsComponent<IgnoreArmorTag>;
