/*
 * Presents a daily or weekly group to the screen: its quests, the keys gathered, the prizes on the
 * key track and the time left in the period. Adding keys, taking a prize and resetting are passed
 * straight to the group, and changes to the keys and the taken marks come back through its
 * reactive properties. The view models for stages and quests are built once, in the constructor,
 * and a reset only tells the quests to redraw.
 */
using Fernhollow.Store;
using Ossmark.Game.Events;
using Ossmark.Game.Quests;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Quests;

public interface ITimeQuestsContainerViewModel : IQuestsContainerViewModel<ITimeQuestViewModel>
{
    ReadOnlyReactiveProperty<int> CurrentKeys { get; }
    IReadOnlyList<IStageRewardViewModel> StageRewards { get; }
    long TimeUntilUpdate { get; }
    CurrencyAmount ResetCurrencyAmount { get; }

    void AddKeys(int keyCount);
    void TakeReward(string id);
    void ProcessResetCallback();
}

public sealed class TimeQuestsContainerViewModel
    : QuestsContainerViewModel<ITimeQuestViewModel>,
        ITimeQuestsContainerViewModel
{
    private readonly ITimeQuestsContainer group;
    private readonly List<IStageRewardViewModel> stages = [];

    public TimeQuestsContainerViewModel(ITimeQuestsContainer group, IEventsService eventsService)
        : base(group, eventsService)
    {
        // Set before CreateStages, which reads the field and not the constructor's parameter.
        this.group = group;
        CreateStages();
        CreateQuests(group.Quests.Select(quest => new TimeQuestViewModel(quest)));
        SubscribeQuests();
        // Counters are reset in silence, so a quest that was half done would go on showing its old progress.
        group.OnReset.Subscribe(NotifyAllUpdated).AddTo(disposable);
    }

    public ReadOnlyReactiveProperty<int> CurrentKeys => group.CurrentKeys;
    public IReadOnlyList<IStageRewardViewModel> StageRewards => stages;
    public long TimeUntilUpdate => group.TimeUntilUpdate;
    public CurrencyAmount ResetCurrencyAmount => group.ResetCurrencyAmount;

    public void AddKeys(int keyCount) => group.AddKeys(keyCount);

    public void TakeReward(string id) => group.TakeReward(id);

    public void ProcessResetCallback() => group.ProcessResetCallback();

    private void CreateStages()
    {
        // Keeps the group's order, because the key track places its marks and picks the stages to
        // take by index.
        foreach (var stage in group.StageRewards)
            stages.Add(new StageRewardViewModel(stage));
    }
}

/// <summary>A prize on the key track.</summary>
public interface IStageRewardViewModel
{
    IStageReward Data { get; }
    string Id { get; }
    ReadOnlyReactiveProperty<bool> Taken { get; }
    int RequiredKeys { get; }
    IRewardViewModel? CurrentReward { get; }
}

public sealed class StageRewardViewModel(IStageReward data) : IStageRewardViewModel
{
    public IStageReward Data => data;
    public string Id => data.RewardData.Id;
    public int RequiredKeys => data.RewardData.RequiredKeys;
    public ReadOnlyReactiveProperty<bool> Taken => data.Taken;
    /// <summary>
    /// Worked out once, when the object is made, and from the first reward only; the members above
    /// read the data at each call.
    /// </summary>
    public IRewardViewModel? CurrentReward { get; } = RewardsFactory.GetRewardViewModel(data.FirstReward?.Item);
}
