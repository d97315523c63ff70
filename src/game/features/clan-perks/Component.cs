using Fernhollow.Store;

namespace Ossmark.Game.ClanPerks;

/// <summary>What a perk does at each level. Per cent values are fractions: 0.05 is 5 %.</summary>
public abstract class Component : ScriptableEntity
{
    public float StartValue { get; init; }
    public float ValueLevelStep { get; init; }

    /// <summary>The per cent sign, or nothing for a plain amount.</summary>
    public abstract string Postfix { get; }

    public float GetValue(int level) => level == 0 ? 0 : StartValue + ValueLevelStep * (level - 1);
}

/// <summary>Raises a gain from battles.</summary>
public abstract class GameComponent : Component
{
    /// <summary>The gain with this one perk's bonus.</summary>
    public abstract int GetBonus(ClanPerkInfo perk, int currentValue);
}

/// <summary>Adds a plain amount to a gain; the kinds built on it name their own sign.</summary>
public abstract class AbsoluteGameComponent : GameComponent
{
    public override int GetBonus(ClanPerkInfo perk, int currentValue) => currentValue + (int)GetValue(perk.Level);
}

public abstract class PercentGameComponent : GameComponent
{
    public override string Postfix => "%";

    public override int GetBonus(ClanPerkInfo perk, int currentValue) =>
        (int)(currentValue + GetValue(perk.Level) * currentValue);
}

public sealed class CurrencyPercentComponent : PercentGameComponent
{
    public CurrencyKey CurrencyKey { get; init; } = new();
}

public sealed class ExperiencePercentComponent : PercentGameComponent;
