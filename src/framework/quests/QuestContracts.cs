/*
 * Sets out how quests, chests and blocks deal with each other and with the code that runs them. A
 * block builds quests from configurations, passes progress to them by id and credits their keys to
 * its chest. Configurations are generic in their reward type, while quests and chests show rewards
 * as plain IQuestReward.
 */
namespace Fernhollow.GameCore.Features.Quests;

public enum QuestRewardStatus
{
    NotEnoughProgress = 0,
    CanTake = 1,
    Taken = 2,
}

public static class QuestStateEnumExtension
{
    /// <summary>
    /// The three tests cover the three statuses, so exactly one of them is true for a defined
    /// value.
    /// </summary>
    public static bool RewardNotAchieved(this QuestRewardStatus status) =>
        status == QuestRewardStatus.NotEnoughProgress;

    public static bool CanTakeReward(this QuestRewardStatus status) => status == QuestRewardStatus.CanTake;

    public static bool RewardTaken(this QuestRewardStatus status) => status == QuestRewardStatus.Taken;
}

public interface IQuestReward
{
    string Id { get; }
    double Amount { get; }
}

/// <summary>
/// Covariant, so a configuration with its own reward class can be used where
/// IQuestConfig&lt;IQuestReward&gt; is asked for.
/// </summary>
public interface IQuestConfig<out TReward>
{
    string Id { get; }
    string PreviousId { get; }
    string Type { get; }
    string ChestType { get; }
    PInt KeysAmount { get; }
    /// <summary>
    /// 0 stands for no value of its own; BaseQuest then shows the goal instead.
    /// </summary>
    double ProgressCount { get; }
    bool DisableGotoButton { get; }
    float Probability { get; }
    IReadOnlyList<TReward> Rewards { get; }
}

public interface IQuest
{
    string Id { get; }
    string Type { get; }
    string ChestType { get; }
    PInt KeysAmount { get; }
    double ProgressValue { get; }
    double MaxProgressValue { get; }
    bool CanShowProgress { get; }
    double ProgressCount { get; }
    bool DisableGotoButton { get; }
    QuestRewardStatus QuestRewardStatus { get; }
    IReadOnlyList<IQuestReward> Rewards { get; }
    void SetRewardTaken();
    void FromJson(JSONNode node);
    JSONNode ToJson();
}

/// <summary>
/// Kept apart from IQuest so that quests can differ in the data they take; a block tests for the
/// matching type before it passes progress on.
/// </summary>
public interface IQuestProgress<in TProgressData>
{
    void UpdateProgress(TProgressData progressData);
}

public interface IQuestBlockConfig
{
    string Id { get; }
    int Order { get; }
}

public interface IQuestBlockState
{
    IReadOnlyList<string> CompletedQuests { get; }
    bool QuestsActivated { get; set; }
    void AddCompletedQuest(IQuest quest);
}

public interface IQuestChestConfig<out TReward>
{
    string Type { get; }
    bool ResetAfterComplete { get; }
    PInt KeysAmountToComplete { get; }
    IReadOnlyList<TReward> Rewards { get; }
}

public interface IQuestBlockChest
{
    string Type { get; }
    PInt KeysAmountToComplete { get; }
    PInt StoredKeysCount { get; }
    bool RewardAchieved { get; }
    IReadOnlyList<IQuestReward> Rewards { get; }
    bool RewardTaken { get; }
    void AddCompletedQuest(IQuest quest);
    void SetRewardTaken();
    /// <summary>
    /// Internal, because a chest's state is loaded and saved by its block as part of the block's
    /// own node.
    /// </summary>
    internal void ParseSaveData(JSONNode node);
    internal JSONNode GenerateSaveData();
}

public interface IQuestBlock
{
    string SaveKey { get; }
    string Id { get; }
    int Order { get; }
    IQuestBlockChest? QuestBlockChest { get; }
    IReadOnlyList<IQuest> ActiveQuests { get; }
    /// <summary>
    /// Comes before ApplyConfig and ParseSaveData, which create quests through these factories.
    /// </summary>
    void Initialize(
        IQuestConfigsFactory configsFactory,
        IQuestsFactory questsFactory,
        IQuestsActivationVerifier verifier
    );
    bool CanTakeAnyReward { get; }
    int RewardsCount { get; }
    bool AllQuestsCompleted { get; }
    bool IsQuestCompleted(string questId);
    bool UpdateProgress<TProgressData>(string questId, TProgressData progressData);
    bool TakeReward(IQuest quest);
    /// <summary>
    /// Says whether quests were added, except that DefaultTimeQuestBlock also returns true when its
    /// set was drawn earlier.
    /// </summary>
    bool ActivateNewQuests();
    void ApplyConfig(IQuestBlockConfig config);
    void ParseSaveData(JSONNode node);
    JSONNode GenerateSaveData();
}

public interface IQuestTimeBlock
{
    long TimeDuration { get; }
    long StartTime { get; }
    /// <summary>
    /// The block just stores this time and saves it; setting it neither draws nor clears quests.
    /// </summary>
    void SetStartTime(long startTime);
}
