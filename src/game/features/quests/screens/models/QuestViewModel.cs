using Ossmark.Game.Quests;
using Ossmark.Game.Rewards;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Quests;

public interface IQuestViewModel
{
    IQuest Data { get; }

    /// <summary>Anything that its cell shows has changed.</summary>
    Observable<Unit> OnUpdated { get; }

    ReadOnlyReactiveProperty<bool> CanTake { get; }
    bool Completed { get; }
    RoutKey? GotoRoutKey { get; }
    bool CanGoTo { get; }
    IRewardViewModel? CurrentReward { get; }
}

/// <summary>A story quest: one step after another.</summary>
public interface IPermanentQuestViewModel : IQuestViewModel
{
    new IPermanentQuest Data { get; }
    ReadOnlyReactiveProperty<int> CurrentStep { get; }
}

/// <summary>A daily or weekly quest, taken once a period.</summary>
public interface ITimeQuestViewModel : IQuestViewModel
{
    new ITimeQuest Data { get; }
    ReadOnlyReactiveProperty<bool> Taken { get; }
}

public abstract class QuestViewModel : IQuestViewModel, IDisposable
{
    protected readonly CompositeDisposable disposable = [];

    private readonly Subject<Unit> onUpdated = new();

    protected QuestViewModel(IQuest data) => Data = data;

    public IQuest Data { get; }
    public Observable<Unit> OnUpdated => onUpdated;
    public ReadOnlyReactiveProperty<bool> CanTake => Data.CanTake;
    public bool Completed => Data.Completed;
    public RoutKey? GotoRoutKey => Data.GotoRoutKey;
    public bool CanGoTo => GotoRoutKey is { IsValid: true };
    public IRewardViewModel? CurrentReward { get; protected set; }

    public void NotifyUpdated() => onUpdated.OnNext(default);

    public void Dispose() => disposable.Dispose();
}

public sealed class PermanentQuestViewModel : QuestViewModel, IPermanentQuestViewModel
{
    public PermanentQuestViewModel(IPermanentQuest quest)
        : base(quest)
    {
        Data = quest;
        quest.CurrentStep.Subscribe(_ => UpdateReward(quest.GetCurrentStep())).AddTo(disposable);
    }

    public new IPermanentQuest Data { get; }
    public ReadOnlyReactiveProperty<int> CurrentStep => Data.CurrentStep;

    // A step that pays nothing keeps showing the reward before it, and so is no news.
    private void UpdateReward(PermanentQuestStepData step)
    {
        if (RewardsFactory.GetRewardViewModel(step.Rewards.Rewards.FirstOrDefault()?.Item) is not { } reward)
            return;
        CurrentReward = reward;
        NotifyUpdated();
    }
}

/// <summary>Shows the keys only, and not what the group pays with every quest.</summary>
public sealed class TimeQuestViewModel : QuestViewModel, ITimeQuestViewModel
{
    public TimeQuestViewModel(ITimeQuest quest)
        : base(quest)
    {
        Data = quest;
        CurrentReward = RewardsFactory.GetKeyData(quest.KeysCount);
    }

    public new ITimeQuest Data { get; }
    public ReadOnlyReactiveProperty<bool> Taken => Data.Taken;
}
