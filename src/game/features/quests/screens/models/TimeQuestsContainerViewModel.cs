using Fernhollow.Store;
using Ossmark.Game.Events;
using Ossmark.Game.Quests;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Quests;

public interface ITimeQuestsContainerViewModel : IQuestsContainerViewModel
{
    ReadOnlyReactiveProperty<int> CurrentKeys { get; }
    IReadOnlyList<StageRewardViewModel> StageRewards { get; }
    long TimeUntilUpdate { get; }
    CurrencyAmount ResetCurrencyAmount { get; }

    void AddKeys(int keyCount);
    void TakeReward(string id);
    void ProcessResetCallback();
}

public sealed class TimeQuestsContainerViewModel : QuestsContainerViewModel, ITimeQuestsContainerViewModel
{
    private readonly ITimeQuestsContainer group;

    public TimeQuestsContainerViewModel(ITimeQuestsContainer group, IEventsService eventsService)
        : base(group, group.Quests.Select(quest => new TimeQuestViewModel(quest)), eventsService)
    {
        this.group = group;
        StageRewards = [.. group.StageRewards.Select(stage => new StageRewardViewModel(stage))];
        // Counters are reset in silence, so a quest that was half done would go on showing its old progress.
        group.OnReset.Subscribe(() => quests.ForEach(quest => quest.NotifyUpdated())).AddTo(disposable);
    }

    public ReadOnlyReactiveProperty<int> CurrentKeys => group.CurrentKeys;
    public IReadOnlyList<StageRewardViewModel> StageRewards { get; }
    public long TimeUntilUpdate => group.TimeUntilUpdate;
    public CurrencyAmount ResetCurrencyAmount => group.ResetCurrencyAmount;

    public void AddKeys(int keyCount) => group.AddKeys(keyCount);

    public void TakeReward(string id) => group.TakeReward(id);

    public void ProcessResetCallback() => group.ProcessResetCallback();
}

public sealed class StageRewardViewModel(IStageReward data)
{
    public string Id => data.RewardData.Id;
    public int RequiredKeys => data.RewardData.RequiredKeys;
    public ReadOnlyReactiveProperty<bool> Taken => data.Taken;
    public IRewardViewModel? CurrentReward { get; } = RewardsFactory.GetRewardViewModel(data.FirstReward?.Item);
}
