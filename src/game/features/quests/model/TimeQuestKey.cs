namespace Ossmark.Game.Quests;

/// <summary>Names a group of quests that come back; it is the group's id.</summary>
public sealed class TimeQuestKey(string? key) : BaseKey(key)
{
    public static implicit operator TimeQuestKey(string? key) => new(key);
}

public static class TimeQuestKeys
{
    public static readonly TimeQuestKey daily = "48d4f29b00f14d86b763afb0676937dd";
    public static readonly TimeQuestKey weekly = "1641d37bf8844dd68efca7d8653b09c1";
}
