/*
 * Wraps one group of quests for the screen: a view model for each quest, a flag that some reward
 * waits, and a signal when one has been taken. The concrete container's constructor calls
 * CreateQuests and then SubscribeQuests, in that order, because the second walks the list that the
 * first fills. When a counter changes, the quest with that event key is told to redraw its cell.
 * Disposing the container ends its subscriptions and disposes the quests' view models with them.
 */
using Ossmark.Game.Events;
using Ossmark.Game.Quests;

namespace Ossmark.UI.Quests;

public interface IQuestsContainerViewModel<out T> : IDisposable
    where T : IQuestViewModel
{
    Observable<Unit> OnRewardTaken { get; }
    ReadOnlyReactiveProperty<bool> HaveUnTakenReward { get; }
    IReadOnlyList<T> Quests { get; }

    void TakeQuestReward(IQuestViewModel quest);
    QuestProgress GetProgress(IQuestViewModel quest);
}

/// <summary>The story quests.</summary>
public interface IPermanentQuestsContainerViewModel : IQuestsContainerViewModel<IPermanentQuestViewModel>;

public abstract class QuestsContainerViewModel<T> : IQuestsContainerViewModel<T>
    where T : IQuestViewModel
{
    protected readonly CompositeDisposable disposable = [];

    // The same quests, as the screen sees them and as they are told of a change.
    private readonly List<T> quests = [];
    private readonly List<QuestViewModel> viewModels = [];

    private readonly IQuestContainer<IQuest> questsContainer;
    private readonly ReactiveProperty<bool> haveUnTakenReward = new();
    private readonly Subject<Unit> onRewardTaken = new();

    /// <summary>Made by the concrete container once its own parts are made.</summary>
    protected QuestsContainerViewModel(IQuestContainer<IQuest> container, IEventsService eventsService)
    {
        questsContainer = container;
        // Subscribed before the quests exist; until CreateQuests runs the list is empty, so an
        // update finds nothing to notify.
        eventsService.OnEventUpdated.Subscribe(OnEventUpdated).AddTo(disposable);
    }

    public Observable<Unit> OnRewardTaken => onRewardTaken;
    public ReadOnlyReactiveProperty<bool> HaveUnTakenReward => haveUnTakenReward;
    public IReadOnlyList<T> Quests => quests;

    public void TakeQuestReward(IQuestViewModel quest)
    {
        // The signal goes out only when the group reports that it gave the reward, so a refused
        // request changes nothing on the screen.
        if (questsContainer.TakeQuestReward(quest.Data))
            onRewardTaken.OnNext(default);
    }

    public QuestProgress GetProgress(IQuestViewModel quest) => questsContainer.GetProgress(quest.Data);

    public void Dispose() => disposable.Dispose();

    protected void CreateQuests<TQuest>(IEnumerable<TQuest> questViewModels)
        where TQuest : QuestViewModel, T
    {
        foreach (var quest in questViewModels)
        {
            // The container owns the view model from here on, and its subscriptions end with the
            // container's.
            quests.Add(quest.AddTo(disposable));
            viewModels.Add(quest);
        }
    }

    protected void NotifyAllUpdated() => viewModels.ForEach(quest => quest.NotifyUpdated());

    /// <summary>The group's mark follows the quests whose reward waits.</summary>
    protected void SubscribeQuests()
    {
        // Skip(1) drops the value that each property replays on subscribing, and the single call
        // after the loop sets the starting flag instead.
        foreach (var quest in quests)
            quest.CanTake.Skip(1).Subscribe(_ => UpdateQuests()).AddTo(disposable);
        UpdateQuests();
    }

    /// <summary>
    /// The key is read from the quest at each update, so a quest whose key has changed is still
    /// found. A key that belongs to no quest of this group is ignored.
    /// </summary>
    private void OnEventUpdated(EventKey eventKey) =>
        viewModels.Find(quest => quest.Data.EventKey == eventKey)?.NotifyUpdated();

    private void UpdateQuests() => haveUnTakenReward.Value = quests.Exists(quest => quest.CanTake.CurrentValue);
}

public sealed class PermanentQuestsContainerViewModel
    : QuestsContainerViewModel<IPermanentQuestViewModel>,
        IPermanentQuestsContainerViewModel
{
    public PermanentQuestsContainerViewModel(IPermanentQuestsContainer container, IEventsService eventsService)
        : base(container, eventsService)
    {
        CreateQuests(container.Quests.Select(quest => new PermanentQuestViewModel(quest)));
        SubscribeQuests();
    }
}
