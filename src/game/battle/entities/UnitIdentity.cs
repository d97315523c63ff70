using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

[Flags]
public enum ClassType
{
    None = 0,
    Damage = 1,
    Tank = 2,
    Support = 4,
    Control = 8,
}

[Flags]
public enum FactionType
{
    None = 0,
    Empire = 1,
    North = 2,
    Asia = 4,
    Freemans = 8,
    Wilds = 16,
    SandPeople = 32,
    Underworld = 64,
}

[Flags]
public enum Rarity
{
    None = 0,
    Common = 1,
    Uncommon = 2,
    Rare = 4,
    Epic = 8,
    Legend = 16,
}

public readonly record struct MainClass(ClassType Value);

public readonly record struct SubClass(ClassType Value);

public readonly record struct Faction(FactionType Value);

public readonly record struct RarityType(Rarity Value);

/// <summary>An identifier text for an entity. No fighter is given one: a unit is known by its army info.</summary>
public readonly record struct EntityId(string Value);

/// <summary>The boss of a battle in phases. Its damage is counted, but it never loses health.</summary>
public struct MultiphaseUnit
{
    public int CurrentPhase { get; private set; }

    public void UpdatePhase(int phase) => CurrentPhase = phase;
}

public sealed class MultiphaseUnitComponent : EcsComponent<MultiphaseUnit>;
