/*
 * Joins the quests' state to the pop-ups, the event counters and analytics. The constructor
 * initialises the state, subscribes to each container and then starts the helpers, which reach the
 * containers through this service. From then on the containers' signals drive two outputs:
 * CanNotify, worked out afresh from the quests, and OnQuestUpdated, which carries progress to the
 * pop-ups. The time groups move on only when Tick is called.
 */
using Ossmark.Game.Hub;
using Ossmark.UI.Hub;

namespace Ossmark.Game.Quests;

public interface IQuestsService
{
    /// <summary>Some quest's reward waits.</summary>
    ReadOnlyReactiveProperty<bool> CanNotify { get; }

    /// <summary>Progress that is worth a pop-up; silent while the page of quests is locked.</summary>
    Observable<QuestProgress> OnQuestUpdated { get; }

    IPermanentQuestsContainer PermanentQuests { get; }
    ITimeQuestsContainer DailyQuests { get; }
    ITimeQuestsContainer WeeklyQuests { get; }
}

public sealed class QuestsService : IQuestsService, IDisposable
{
    private readonly QuestsState state = new(DI.Config<QuestsConfig>());
    private readonly TabBarButtonInfo? questButton = DI.Require<IHubService>().GetButtonInfo(HubPageType.Quests);
    private readonly ReactiveProperty<bool> canNotify = new();
    private readonly Subject<QuestProgress> onQuestUpdated = new();
    private readonly QuestsUIManager uiManager;

    public QuestsService()
    {
        // Runs first, because the subscriptions and helpers below expect containers that already
        // hold their saved progress.
        state.Init();
        foreach (var container in Containers)
        {
            container.OnQuestCompleted.Merge(container.OnQuestUpdated).Subscribe(quest => Announce(container, quest));
            container.OnQuestCompleted.Merge(container.OnQuestRewardTaken).Subscribe(_ => UpdateCanNotify());
        }
        // A reset can change which rewards wait without a quest being completed or taken, so it
        // needs its own path to the flag.
        DailyQuests.OnReset.Merge(WeeklyQuests.OnReset).Subscribe(UpdateCanNotify);
        uiManager = new(this);
        new QuestsEventsModule().Initialize(this);
        QuestsAnalytics.Initialize(DI.Require<IAnalyticsService>(), this);
        // The signals above tell only of changes, so a reward already waiting in the save is
        // counted here.
        UpdateCanNotify();
        // Registered last, so whoever asks for the service gets one that is fully set up.
        DI.Add<IQuestsService>(this);
    }

    public ReadOnlyReactiveProperty<bool> CanNotify => canNotify;
    public Observable<QuestProgress> OnQuestUpdated => onQuestUpdated;
    public IPermanentQuestsContainer PermanentQuests => state.PermanentQuests;
    public ITimeQuestsContainer DailyQuests => state.TimeQuests[TimeQuestKeys.daily];
    public ITimeQuestsContainer WeeklyQuests => state.TimeQuests[TimeQuestKeys.weekly];

    private IQuestContainer<IQuest>[] Containers => [PermanentQuests, DailyQuests, WeeklyQuests];

    public void Tick() => state.Tick();

    public void Dispose() => uiManager.Dispose();

    private void Announce(IQuestContainer<IQuest> container, IQuest quest)
    {
        var progress = container.GetProgress(quest);
        // A missing page button counts as locked here and keeps the pop-ups silent. A quest with
        // EnableAntiSpam is announced only when complete: at 3 of 5 it says nothing, at 5 of 5 it
        // does.
        if (questButton?.Unlocked.CurrentValue == true && (progress.EventProgress.Completed || !quest.EnableAntiSpam))
            onQuestUpdated.OnNext(progress);
    }

    private void UpdateCanNotify() =>
        canNotify.Value = Containers.Any(container => container.Quests.Any(quest => quest.CanTake.CurrentValue));
}
