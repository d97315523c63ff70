using Fernhollow.Store;
using Ossmark.Game.Events;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Quests;

/// <summary>How far a quest has come and what it pays: an item, or else keys.</summary>
public readonly record struct QuestProgress(
    EventProgress EventProgress,
    IQuest Quest,
    IQuestContainer<IQuest> Container,
    RewardItem? RewardItem = null,
    bool UseKeys = false,
    int KeysCount = 0
);

public interface IQuestContainer<out T>
    where T : IQuest
{
    /// <summary>A quest has come closer to its goal.</summary>
    Observable<IQuest> OnQuestUpdated { get; }

    /// <summary>A quest's reward has begun to wait.</summary>
    Observable<IQuest> OnQuestCompleted { get; }

    Observable<IQuest> OnQuestRewardTaken { get; }
    IReadOnlyList<T> Quests { get; }

    QuestProgress GetProgress(IQuest quest);

    /// <summary>False, and nothing happens, unless its reward waits.</summary>
    bool TakeQuestReward(IQuest quest);
}

public interface IPermanentQuestsContainer : IQuestContainer<IPermanentQuest>;

public interface ITimeQuestsContainer : IQuestContainer<ITimeQuest>
{
    /// <summary>A new period has begun.</summary>
    Observable<Unit> OnReset { get; }

    IReadOnlyList<IStageReward> StageRewards { get; }
    ReadOnlyReactiveProperty<int> CurrentKeys { get; }

    /// <summary>In seconds; negative from the end of a period until the next frame.</summary>
    long TimeUntilUpdate { get; }

    CurrencyAmount ResetCurrencyAmount { get; }

    void AddKeys(int keyCount);

    /// <summary>Grants a stage reward, once a period, if its keys have been gathered. They are not spent.</summary>
    void TakeReward(string id);

    /// <summary>Begins the next period now; the caller has taken the price.</summary>
    void ProcessResetCallback();
}
