using Fernhollow.Store;
using Ossmark.Game.Events;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Quests;

public sealed class QuestsConfig : BaseConfig
{
    public IReadOnlyList<PermanentQuestData> PermanentQuests { get; init; } = [];

    /// <summary>One for each of <see cref="TimeQuestKeys"/>.</summary>
    public IReadOnlyList<TimeQuestGroupData> TimeQuestGroups { get; init; } = [];

    /// <summary>How the keys that time quests pay are shown as a reward.</summary>
    public KeyData KeyData { get; init; } = new();

    /// <summary>Where the harness's <c>keys</c> verb writes the table of time groups; the game never reads it.</summary>
    public string KeysScriptPath { get; init; } = "";
}

/// <summary>What every kind of quest is given.</summary>
public abstract class QuestData : ScriptableEntity
{
    /// <summary>The screen where it is played; it may have none.</summary>
    public RoutKey? GotoRoutKey { get; init; }

    /// <summary>It pops up on the hub only once it is done, and not at every bit of progress.</summary>
    public bool EnableAntiSpam { get; init; }
}

/// <summary>A story quest: a chain of steps, each done once.</summary>
public sealed class PermanentQuestData : QuestData
{
    public IReadOnlyList<PermanentQuestStepData> Steps { get; init; } = [];
}

public sealed class PermanentQuestStepData : ScriptableEntity
{
    public EventKey EventKey { get; init; } = new();

    /// <summary>All are granted; the first is shown.</summary>
    public StandardRewardSet Rewards { get; init; } = new();
}

public sealed class TimeQuestData : QuestData
{
    public EventKey EventKey { get; init; } = new();
    public int KeysCount { get; init; }
}

/// <summary>Quests that come back every period. They pay keys, and the keys of one period open its stage rewards.</summary>
public sealed class TimeQuestGroupData : ScriptableEntity
{
    /// <summary>In seconds.</summary>
    public long Duration { get; init; }

    public IReadOnlyList<TimeQuestData> Quests { get; init; } = [];
    public IReadOnlyList<StageRewardData> Rewards { get; init; } = [];
    public CurrencyKey ResetCurrencyKey { get; init; } = new();
    public long ResetValue { get; init; }

    /// <summary>Paid with every quest, beside its keys.</summary>
    public StandardReward TakeQuestReward { get; init; } = new();

    /// <summary>The price of starting the next period early.</summary>
    public CurrencyAmount ResetCurrencyAmount => new(ResetCurrencyKey, ResetValue);
}

public sealed class StageRewardData : ScriptableEntity
{
    public StandardRewardSet Rewards { get; init; } = new();
    public int RequiredKeys { get; init; }
}

public sealed class KeyData : RewardLook;
