/*
 * Runs a group of quests that start over each period, and the stage rewards that their keys open.
 * Taking a quest adds keys through Grant, and TakeReward compares the total with what a stage
 * requires. Tick checks the clock against the start time and calls Reset once the period has run
 * out; ProcessResetCallback reaches the same Reset early. The start time comes from the save, so a
 * Tick before the save is read would measure from 0.
 */
using Fernhollow.Chronometer;
using Fernhollow.Store;

namespace Ossmark.Game.Quests;

/// <summary>A period begins when the game finds that the last one has run out, and not by the calendar.</summary>
public sealed class TimeQuestsContainer(TimeQuestGroupData groupData)
    : BaseQuestsContainer<TimeQuest>(groupData.Quests.Select(data => new TimeQuest(data))),
        ITimeQuestsContainer
{
    private const string TimeRewardsKey = "tmrwrds",
        StartTimeKey = "strttm",
        CurrentKeysKey = "crrntks";

    private readonly List<StageReward> stageRewards = [.. groupData.Rewards.Select(data => new StageReward(data))];
    private readonly ReactiveProperty<int> currentKeys = new();
    private readonly Subject<Unit> onReset = new();
    private long startTime;

    public override string Key => groupData.Id;
    public Observable<Unit> OnReset => onReset;
    public IReadOnlyList<IStageReward> StageRewards => stageRewards;
    public ReadOnlyReactiveProperty<int> CurrentKeys => currentKeys;
    /// <summary>
    /// With a start of 1000 and a duration of 86400, the time 87300 gives 100 and 87401 gives -1.
    /// Tick resets only below zero, so at exactly 0 the old period still holds.
    /// </summary>
    public long TimeUntilUpdate => startTime + groupData.Duration - TimeModule.ActualTime;
    public CurrencyAmount ResetCurrencyAmount => groupData.ResetCurrencyAmount;

    IReadOnlyList<ITimeQuest> IQuestContainer<ITimeQuest>.Quests => Quests;

    protected override bool SavesWhenTaken => false;

    public void AddKeys(int keyCount) => currentKeys.Value += keyCount;

    public void TakeReward(string id)
    {
        var stage = stageRewards.Find(candidate => candidate.RewardData.Id == id);
        // An unknown id, a stage already taken and too few keys are all passed over in silence.
        // The exact number is enough: if 20 are required, 19 fail and 20 pass.
        if (stage is null || stage.Taken.CurrentValue || currentKeys.Value < stage.RewardData.RequiredKeys)
            return;
        // Marked before it is granted, so a call that comes back here during the grant finds it
        // taken.
        stage.SetTaken(true);
        rewardsService.Apply(rewardsService.CreateRewardInfos(stage.RewardData.Rewards));
        Save();
    }

    public void ProcessResetCallback() => Reset();

    public void Tick()
    {
        if (TimeUntilUpdate < 0)
            Reset();
    }

    protected override QuestProgress WithReward(TimeQuest quest, QuestProgress progress) =>
        progress with
        {
            UseKeys = true,
            KeysCount = quest.KeysCount,
        };

    protected override void Grant(TimeQuest quest)
    {
        AddKeys(quest.KeysCount);
        rewardsService.Apply(rewardsService.CreateRewardInfo(groupData.TakeQuestReward.Item));
    }

    protected override void ReadSaveData(JSONNode data)
    {
        base.ReadSaveData(data);
        foreach (var stage in stageRewards)
            stage.SetTaken(data[TimeRewardsKey][stage.RewardData.Id].AsBool);
        (startTime, currentKeys.Value) = (data[StartTimeKey].AsLong, data[CurrentKeysKey].AsInt);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        // The quests and the three keys below share one JSON object, so no quest's id may equal
        // one of those keys.
        base.CreateSaveData(data);
        data[TimeRewardsKey] = stageRewards.ToJsonObject(
            stage => stage.RewardData.Id,
            stage => stage.Taken.CurrentValue
        );
        (data[StartTimeKey], data[CurrentKeysKey]) = (startTime, currentKeys.Value);
    }

    /// <summary>
    /// The new period counts from now and not from the end of the last, so it has its full length
    /// however late the reset comes.
    /// </summary>
    private void Reset()
    {
        foreach (var stage in stageRewards)
            stage.SetTaken(false);
        foreach (var quest in Quests)
        {
            // Has to come before the quests are bound again, because a counter still complete
            // would make its quest takeable at once.
            eventsService.ResetEvent(quest.EventKey);
            quest.Reset();
        }
        SubscribeForEvents();
        (currentKeys.Value, startTime) = (0, TimeModule.ActualTime);
        // The keys and the start time are already new here, so both the save and the listeners of
        // onReset see the new period.
        Save();
        onReset.OnNext(default);
    }
}
