using Ossmark.UI.Hub;
using Ossmark.UI.Quests;

namespace Ossmark.Game.Quests;

/// <summary>Queues the quests' pop-ups, one per counter, and shows them in turn while the player is on the hub.</summary>
public sealed class QuestsUIManager : IDisposable
{
    private readonly IRouterService router = DI.Require<IRouterService>();
    private readonly List<QuestProgress> questsPool = [];
    private readonly CompositeDisposable disposable = [];
    private QuestsPanel? panel;
    private bool holdingBack;

    // The head had come in whole, and so been seen, when something came over the hub: it is spent if the player now
    // leaves the hub, and comes again if the hub is freed.
    private bool seenWhenCut;

    public QuestsUIManager(IQuestsService service)
    {
        service.OnQuestUpdated.Subscribe(ShowQuest).AddTo(disposable);
        router.CurrentRout.Subscribe(_ => TryShowQuest()).AddTo(disposable);
        DI.Add(this);
    }

    public void InjectPanel(QuestsPanel newPanel)
    {
        panel = newPanel;
        panel.OnHided.Subscribe(OnHide).AddTo(panel);
    }

    /// <summary>Once a frame, from the panel: what stands over the hub, or holds its taps, comes and goes unannounced.</summary>
    public void Refresh()
    {
        if (questsPool.Count > 0)
            TryShowQuest();
    }

    /// <summary>The pop-up at the head of the queue, or an empty record while none waits.</summary>
    public QuestProgress CurrentQuestProgress => questsPool is [var head, ..] ? head : default;

    public void Dispose() => disposable.Dispose();

    // Its reward was taken on the page of quests, or its period has ended.
    private static bool IsStale(QuestProgress record) =>
        record.Quest.Completed
        || record.Quest.EventKey != record.EventProgress.EventKey
        || record.Container.GetProgress(record.Quest).EventProgress.Percent < record.EventProgress.Percent;

    private void ShowQuest(QuestProgress progress)
    {
        var index = questsPool.FindIndex(queued => queued.EventProgress.EventKey == progress.EventProgress.EventKey);
        if (index < 0)
        {
            questsPool.Add(progress);
            TryShowQuest();
            return;
        }
        questsPool[index] = progress;
        if (index == 0)
            TryUpdateQuest(progress);
    }

    private void TryUpdateQuest(QuestProgress progress)
    {
        if (panel is { IsDestroyed: false, Active: true })
            panel.UpdateView(progress);
    }

    private void TryShowQuest()
    {
        if (questsPool.Count == 0 || panel is not { IsDestroyed: false })
            return;
        var top = router.CurrentRout.CurrentValue;
        // The player has left the hub for another page: the pop-up on show there goes with its record.
        if (top is not HubCanvasNew && !router.CurrentRouts.Any(screen => screen is HubCanvasNew))
            LeaveHub(panel);
        // Something stands over the hub, as an offer after a battle, or keeps the player's taps from it, as a tutorial,
        // the guide's dialogue or a screen on its way: a reward could neither be seen nor taken, so the pop-up waits
        // for the hub to be free, and one that was on show then comes again.
        else if (
            top is not HubCanvasNew
            || NarrativeExtensions.NarrativeInProcess
            || router.HoldsPointer
            || router.IsCovered
        )
            HoldBack(panel);
        // The head stays while it is on show, because it is the one that goes when the panel hides.
        else if (!panel.Active)
        {
            seenWhenCut = false;
            FilterNextQuest();
            if (questsPool.Count > 0)
                panel.TryShowQuest(CurrentQuestProgress);
        }
    }

    private void FilterNextQuest() => questsPool.RemoveAll(IsStale);

    private void HoldBack(QuestsPanel shown)
    {
        if (!shown.Active)
            return;
        seenWhenCut = shown.CameIn;
        HideKeepingHead(shown);
    }

    // A pop-up still on its way in when the hub goes has not been seen, as when the hub is only passed through on the
    // way back to an activity's screen: it waits for the next return.
    private void LeaveHub(QuestsPanel shown)
    {
        if (shown is { Active: true, CameIn: false })
            HideKeepingHead(shown);
        else if (seenWhenCut && questsPool.Count > 0)
            questsPool.RemoveAt(0);
        seenWhenCut = false;
        shown.ForceHide();
    }

    private void HideKeepingHead(QuestsPanel shown)
    {
        holdingBack = true;
        shown.ForceHide();
        holdingBack = false;
    }

    private void OnHide()
    {
        if (!holdingBack)
            questsPool.RemoveAt(0);
        TryShowQuest();
    }
}
