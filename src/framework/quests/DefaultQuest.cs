/*
 * Implements a quest as a fixed configuration plus a small state that is saved. The base class
 * works out the reward status from progress, goal and the taken flag, and leaves storage of these
 * to its subclass. DefaultQuest fills that in with a running count, to which UpdateProgress adds
 * and which FromJson and ToJson carry through a save. DefaultQuestConfig reads the quest's
 * settings from JSON and supplies the goal.
 */
namespace Fernhollow.GameCore.Features.Quests;

/// <summary>
/// Has no members; it bounds the state types that a quest may use.
/// </summary>
public abstract class BaseQuestState;

/// <summary>A quest: its configuration and the state that its progress and reward are kept in.</summary>
public abstract class BaseQuest<TState, TConfig, TProgressData>(TConfig config) : IQuest, IQuestProgress<TProgressData>
    where TState : BaseQuestState, new()
    where TConfig : IQuestConfig<IQuestReward>
{
    /// <summary>
    /// FromJson swaps the whole object, so a reference kept from before a load is out of date.
    /// </summary>
    protected TState state = new();
    protected readonly TConfig config = config;

    public string Id => config.Id;
    public string Type => config.Type;
    public string ChestType => config.ChestType;
    public PInt KeysAmount => config.KeysAmount;
    public bool DisableGotoButton => config.DisableGotoButton;
    public IReadOnlyList<IQuestReward> Rewards => config.Rewards;
    /// <summary>
    /// A goal of 1 is either met or not, so there is no partial progress to show.
    /// </summary>
    public bool CanShowProgress => MaxProgressValue > 1;
    /// <summary>
    /// A configured count of 0 means none is set, and the goal is used. With a goal of 10, a
    /// setting of 0 gives 10 and a setting of 3 gives 3; the reward status still goes by the goal.
    /// </summary>
    public double ProgressCount => config.ProgressCount != 0 ? config.ProgressCount : MaxProgressValue;

    /// <summary>
    /// Taken is tested first, since a quest whose reward was taken still has enough progress and
    /// would otherwise read as CanTake. With a goal of 5, a count of 4 gives NotEnoughProgress and
    /// 5 gives CanTake.
    /// </summary>
    public QuestRewardStatus QuestRewardStatus =>
        RewardTaken ? QuestRewardStatus.Taken
        : ProgressValue >= MaxProgressValue ? QuestRewardStatus.CanTake
        : QuestRewardStatus.NotEnoughProgress;

    public abstract double ProgressValue { get; }
    public abstract double MaxProgressValue { get; }
    protected abstract bool RewardTaken { get; }

    /// <summary>
    /// DefaultQuest sets the flag without looking at the progress, so check QuestRewardStatus
    /// before the call.
    /// </summary>
    public abstract void SetRewardTaken();

    public abstract void UpdateProgress(TProgressData progressData);

    public void FromJson(JSONNode node) => state = ReadState(node);

    public JSONNode ToJson() => WriteState(state);

    protected abstract TState ReadState(JSONNode node);

    protected abstract JSONNode WriteState(TState state);
}

public sealed class DefaultQuestState : BaseQuestState
{
    public PLong Value { get; set; }
    public bool RewardTaken { get; set; }
}

/// <summary>The one kind of quest: progress is a count that is added to, whatever the reward's state.</summary>
public sealed class DefaultQuest(DefaultQuestConfig config)
    : BaseQuest<DefaultQuestState, DefaultQuestConfig, PLong>(config)
{
    public override double ProgressValue => state.Value.Value;
    public override double MaxProgressValue => config.MaxProgressValue;
    protected override bool RewardTaken => state.RewardTaken;

    public override void SetRewardTaken() => state.RewardTaken = true;

    /// <summary>
    /// The sum is not capped at the goal: 8 plus 5 with a goal of 10 is kept as 13.
    /// </summary>
    public override void UpdateProgress(PLong progressData) => state.Value = state.Value + progressData;

    /// <summary>
    /// The keys must stay the same as in WriteState, or saved progress is lost on load.
    /// </summary>
    protected override DefaultQuestState ReadState(JSONNode node) =>
        new() { Value = QuestJson.ReadWhole(node["progress_value"]), RewardTaken = node["reward_taken"].AsBool };

    protected override JSONNode WriteState(DefaultQuestState state) =>
        new JSONObject
        {
            ["progress_value"] = QuestJson.WriteWhole(state.Value.Value),
            ["reward_taken"] = state.RewardTaken,
        };
}

public sealed record DefaultRewardData(string Id, double Amount) : IQuestReward;

public sealed class DefaultQuestConfig : IQuestConfig<DefaultRewardData>, IQuestConfig<IQuestReward>
{
    public string Id { get; init; } = "";
    public string PreviousId { get; init; } = "";
    public string Type { get; init; } = "";
    public string ChestType { get; init; } = "";
    public PInt KeysAmount { get; init; }
    public float Probability { get; init; }
    public IReadOnlyList<DefaultRewardData> Rewards { get; init; } = [];
    /// <summary>
    /// IQuestConfig has no goal, which is why DefaultQuest is typed on this class and not on the
    /// interface.
    /// </summary>
    public double MaxProgressValue { get; init; }
    public double ProgressCount { get; init; }
    public bool DisableGotoButton { get; init; }

    /// <summary>
    /// Hands out the same list under the interface's element type; IReadOnlyList is covariant, so
    /// nothing is copied.
    /// </summary>
    IReadOnlyList<IQuestReward> IQuestConfig<IQuestReward>.Rewards => Rewards;

    /// <summary>
    /// Missing texts become empty strings. A quest left with an empty id is then passed over by the
    /// block that reads the table.
    /// </summary>
    public static DefaultQuestConfig FromJson(JSONNode node) =>
        new()
        {
            Id = node["id"].StringOr("") ?? "",
            PreviousId = node["previous_id"].StringOr("") ?? "",
            Type = node["type"].StringOr("") ?? "",
            ChestType = node["chest_type"].StringOr("") ?? "",
            KeysAmount = (PInt)QuestJson.ReadWhole(node["keys_amount"]),
            Probability = (float)QuestJson.ReadNumber(node["probability"]),
            Rewards = QuestJson.ReadRewards(node["rewards"]),
            MaxProgressValue = QuestJson.ReadNumber(node["max_progress_value"]),
            ProgressCount = QuestJson.ReadNumber(node["progress_override"]),
            DisableGotoButton = node["disable_goto"].AsBool,
        };
}
