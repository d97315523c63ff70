using Ossmark.Game.Events;
using Ossmark.Game.Quests;

namespace Ossmark.UI.Quests;

public interface IQuestsContainerViewModel : IDisposable
{
    Observable<Unit> OnRewardTaken { get; }
    ReadOnlyReactiveProperty<bool> HaveUnTakenReward { get; }
    IReadOnlyList<IQuestViewModel> Quests { get; }

    void TakeQuestReward(IQuestViewModel quest);
    QuestProgress GetProgress(IQuestViewModel quest);
}

public abstract class QuestsContainerViewModel : IQuestsContainerViewModel
{
    protected readonly CompositeDisposable disposable = [];
    protected readonly List<QuestViewModel> quests;

    private readonly IQuestContainer<IQuest> questsContainer;
    private readonly ReactiveProperty<bool> haveUnTakenReward = new();
    private readonly Subject<Unit> onRewardTaken = new();

    protected QuestsContainerViewModel(
        IQuestContainer<IQuest> container,
        IEnumerable<QuestViewModel> questViewModels,
        IEventsService eventsService
    )
    {
        (questsContainer, quests) = (container, [.. questViewModels]);
        eventsService.OnEventUpdated.Subscribe(OnEventUpdated).AddTo(disposable);
        foreach (var quest in quests)
            quest.AddTo(disposable).CanTake.Subscribe(_ => UpdateQuests()).AddTo(disposable);
    }

    public Observable<Unit> OnRewardTaken => onRewardTaken;
    public ReadOnlyReactiveProperty<bool> HaveUnTakenReward => haveUnTakenReward;
    public IReadOnlyList<IQuestViewModel> Quests => quests;

    public void TakeQuestReward(IQuestViewModel quest)
    {
        if (questsContainer.TakeQuestReward(quest.Data))
            onRewardTaken.OnNext(default);
    }

    public QuestProgress GetProgress(IQuestViewModel quest) => questsContainer.GetProgress(quest.Data);

    public void Dispose() => disposable.Dispose();

    private void OnEventUpdated(EventKey eventKey) =>
        quests.Find(quest => quest.Data.EventKey == eventKey)?.NotifyUpdated();

    private void UpdateQuests() => haveUnTakenReward.Value = quests.Exists(quest => quest.CanTake.CurrentValue);
}

public sealed class PermanentQuestsContainerViewModel(IPermanentQuestsContainer container, IEventsService eventsService)
    : QuestsContainerViewModel(
        container,
        container.Quests.Select(quest => new PermanentQuestViewModel(quest)),
        eventsService
    );
