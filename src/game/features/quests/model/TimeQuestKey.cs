namespace Ossmark.Game.Quests;

/// <summary>Names a group of quests that come back; it is the group's id.</summary>
public sealed class TimeQuestKey(string? key) : BaseKey(key)
{
    public static implicit operator TimeQuestKey(string? key) => new(key);
}
