namespace Ossmark.Game.Blueprints;

/// <summary>In rising order of priority: a skill interrupts only those of a lower type.</summary>
public enum SkillType
{
    None = -1,
    Base = 0,
    Ultimate = 1,
    Passive = 2,

    /// <summary>Runs alongside the unit's current skill.</summary>
    Hidden = 3,
}
