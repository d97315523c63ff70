namespace Ossmark.Game.GlobalLevel;

public readonly struct LevelInfo(PInt level, PInt experience, int maxExperience)
{
    public int Level => level;

    /// <summary>Gathered inside the level.</summary>
    public int Experience => experience;

    public float ExperiencePercent => Experience / (float)maxExperience;

    public PInt GetLevel() => level;

    public PInt GetExperience() => experience;
}

/// <summary>The account level after its last change, and before it.</summary>
public readonly record struct GlobalLevelInfo(LevelInfo CurrentLevel, LevelInfo OldLevel, int MaxExperience);
