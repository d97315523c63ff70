/*
 * Follows the event counter of each quest, turns a finished counter into a waiting reward, and
 * pays that reward on request. SubscribeForEvents binds the quests once the save is read. A
 * finished counter leads through OnQuestStepCompleted to SetCanTake, a save and onQuestCompleted.
 * TakeQuestReward then grants the reward, moves the quest on and binds it again, as its next step
 * may follow another counter. Subclasses decide what is paid and how it is shown.
 */
using Ossmark.Game.Events;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Quests;

/// <summary>Ties quests to their counters, and saves each under its id.</summary>
public abstract class BaseQuestsContainer<T>(IEnumerable<T> quests) : BaseSubState, IQuestContainer<T>
    where T : Quest
{
    protected readonly IEventsService eventsService = DI.Require<IEventsService>();
    protected readonly IRewardsService rewardsService = DI.Require<IRewardsService>();

    private readonly Subject<IQuest> onQuestUpdated = new(),
        onQuestCompleted = new(),
        onQuestRewardTaken = new();

    public Observable<IQuest> OnQuestUpdated => onQuestUpdated;
    public Observable<IQuest> OnQuestCompleted => onQuestCompleted;
    public Observable<IQuest> OnQuestRewardTaken => onQuestRewardTaken;
    public IReadOnlyList<T> Quests { get; } = [.. quests];

    /// <summary>Runs once the save is read; a quest whose counter is already complete becomes takeable here.</summary>
    public void SubscribeForEvents()
    {
        foreach (var quest in Quests)
            UpdateQuestSubscription(quest);
    }

    /// <summary>
    /// The quest must be of type T, or the cast throws. The container can pass itself on as a
    /// container of IQuest because the interface is covariant.
    /// </summary>
    public QuestProgress GetProgress(IQuest quest) =>
        WithReward((T)quest, new(eventsService.GetProgress(quest.EventKey), quest, this));

    public bool TakeQuestReward(IQuest quest)
    {
        if (quest is not T { CanTake.CurrentValue: true } own)
            return false;
        ProcessQuestRewardTaken(own);
        return true;
    }

    /// <summary>A time quest's keys and flags wait for the next save of the game.</summary>
    protected virtual bool SavesWhenTaken => true;

    protected abstract QuestProgress WithReward(T quest, QuestProgress progress);

    protected abstract void Grant(T quest);

    protected override void ReadSaveData(JSONNode data)
    {
        foreach (var quest in Quests)
            ApplyQuestSaveData(quest, data[quest.Id]);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        foreach (var quest in Quests)
            CreateQuestSaveData(quest, data);
    }

    protected virtual void ApplyQuestSaveData(T quest, JSONNode node) => quest.ApplySavedData(node);

    protected virtual void CreateQuestSaveData(T quest, JSONObject node) => node[quest.Id] = quest.CreateSaveData();

    private void ProcessQuestRewardTaken(T quest)
    {
        // The order matters: Grant pays for the current step, OnRewardTaken moves past it, and
        // only then does the new subscription read the EventKey of the next one.
        Grant(quest);
        quest.OnRewardTaken();
        UpdateQuestSubscription(quest);
        onQuestRewardTaken.OnNext(quest);
        if (SavesWhenTaken)
            Save();
    }

    /// <summary>
    /// False both while a reward waits and after the end, so further signals from the counter
    /// change nothing in either state.
    /// </summary>
    private static bool InProgress(T quest) => !quest.Completed && !quest.CanTake.CurrentValue;

    private void UpdateQuestSubscription(T quest)
    {
        // Unbinds the former counter, or binding again would double the callbacks.
        quest.Disposable.Clear();
        SubscribeEvent(quest.EventKey, quest);
        // The counter may have been complete before anyone subscribed. If the next step of a chain
        // is already done, its reward begins to wait here, before onQuestRewardTaken tells of the
        // last one.
        if (eventsService.GetProgress(quest.EventKey).Completed)
            OnQuestStepCompleted(quest);
    }

    private void SubscribeEvent(EventKey eventKey, T quest)
    {
        // There may be no observable for a key; the quest is then bound to nothing, and only the
        // check in UpdateQuestSubscription can complete it.
        var counter = eventsService.GetSubscriptionObservable(eventKey);
        counter?.Subscribe(_ => OnQuestStepCompleted(quest)).AddTo(quest.Disposable);
        counter?.SubscribeUpdate(() => OnQuestUpdate(quest)).AddTo(quest.Disposable);
    }

    private void OnQuestStepCompleted(T quest)
    {
        if (!InProgress(quest))
            return;
        quest.SetCanTake();
        Save();
        onQuestCompleted.OnNext(quest);
    }

    private void OnQuestUpdate(T quest)
    {
        if (InProgress(quest))
            onQuestUpdated.OnNext(quest);
    }
}
