// Written by the harness verb `keys` from content/data/quests.
namespace Ossmark.Game.Quests;

public static class TimeQuestKeys
{
    public static readonly TimeQuestKey daily = "48d4f29b00f14d86b763afb0676937dd";
    public static readonly TimeQuestKey weekly = "1641d37bf8844dd68efca7d8653b09c1";
}
