/*
 * Fills the list of one quest tab and keeps it in step with the feature's events. SetData starts
 * over with a new adapter, whereas ReinitializeAdapter sorts again into the adapter in use.
 * UpdateView passes the block to the timer and, through UpdateChest, to the chest. Inject has to
 * come once the views are built, because it reaches the chest's key icon, and before SetData, or
 * no rows are made. The list receives its adapter and top offset in later asynchronous steps, so
 * they are not in place when these methods return.
 */
namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>
/// The list side of the selected tab: the block's timer and key chest above one row per active quest, sorted so that
/// quests to take come first and taken ones last, with the rows of taken quests kept in place until the next tab.
/// </summary>
public sealed class QuestTabListController : View
{
    private readonly QuestBlockTimerController timerController = new();
    private readonly QuestBlockChestController chestController = new();
    private readonly QuestsVerticalInfiniteController verticalInfiniteController = new()
    {
        Prefabs = [() => new ActiveQuestController().Element],
        UnloadOnReset = false,
    };
    private Element timerControllerRectTransform = null!,
        chestControllerObject = null!;
    private Button[] resetQuestsButtons = [];
    private QuestsFeature? quests;

    public float DefaultTopOffset { get; init; } = 15;

    public IQuestBlock? Block { get; private set; }
    private QuestsInfiniteAdapter? infiniteControllerAdapter;

    internal QuestsInfiniteAdapter? Adapter => infiniteControllerAdapter;
    internal QuestsVerticalInfiniteController List => verticalInfiniteController;
    internal QuestBlockChestController Chest => chestController;
    internal QuestBlockTimerController Timer => timerController;

    /// <summary>
    /// Every call adds the handlers again while OnDestroy removes them once, so call it a single
    /// time.
    /// </summary>
    public void Inject(QuestsFeature feature)
    {
        quests = feature;
        feature.OnQuestRewardTaken += OnQuestRewardTaken;
        feature.OnQuestProgressChanged += UpdateQuest;
        feature.OnChestRewardTaken += OnBlockRewardTaken;
        timerController.Inject(feature);
        chestController.Inject(feature);
    }

    /// <summary>Nothing is filled from a missing block: a locked tab shows an empty list without headers.</summary>
    public void SetData(IQuestBlock? block, bool startShowAnimation)
    {
        Block = block;
        InitializeInfiniteAdapter(startShowAnimation, clearInitialize: true);
        UpdateView(ignoreAnimation: false, blockRewardTaken: false);
    }

    public void InitializeInfiniteAdapter(bool startShowAnimation, bool clearInitialize)
    {
        if (quests is null)
            return;
        // A copy, so that sorting and moving rows leaves the block's own collection alone.
        var list = (Block?.ActiveQuests ?? []).ToList();
        list.Sort(SortQuests);
        // Puts each taken quest back at the index it has in the shown list. If B was taken in A,
        // B, C, sorting gives A, C, B; B is removed and inserted at 1, giving A, B, C again.
        // Math.Min covers a list that has become shorter, and a taken quest that is no longer
        // active is added back too.
        if (Adapter is { } current && !clearInitialize)
            for (var i = 0; i < current.Quests.Count; i++)
            {
                var quest = current.Quests[i];
                if (quest.QuestRewardStatus != QuestRewardStatus.Taken)
                    continue;
                list.Remove(quest);
                list.Insert(Math.Min(i, list.Count), quest);
            }
        if (infiniteControllerAdapter is null || clearInitialize)
            infiniteControllerAdapter = new QuestsInfiniteAdapter(list, quests);
        else
            infiniteControllerAdapter.SetQuests(list);
        // The local ties the delayed step to this call's adapter, even if the field is replaced
        // before the next frame.
        var adapter = infiniteControllerAdapter;
        Run(async token =>
        {
            await Wait.NextFrame(token);
            verticalInfiniteController.Adapter = adapter;
            verticalInfiniteController.Initiate();
            if (startShowAnimation)
                adapter.StartShowAnimation();
        });
    }

    public void ReinitializeAdapter() => InitializeInfiniteAdapter(false, false);

    public void UpdateView(bool ignoreAnimation, bool blockRewardTaken)
    {
        var timed = Block is IQuestTimeBlock;
        timerController.SetData(timed ? Block : null);
        timerControllerRectTransform.SetActive(timed);
        UpdateChest(ignoreAnimation, blockRewardTaken);
        Run(async token =>
        {
            // The header's size is read at the end of the frame, after it was switched on or off
            // above; without a timer the offset is DefaultTopOffset alone.
            await Wait.EndOfFrame(token);
            verticalInfiniteController.SetTopOffset(
                DefaultTopOffset + (timed ? timerControllerRectTransform.SizeDelta.Y : 0)
            );
        });
    }

    public void UpdateChest(bool ignoreAnimation, bool blockRewardTaken)
    {
        if (Block?.QuestBlockChest is { } chest)
            chestController.SetData(chest, Block.Id, ignoreAnimation, blockRewardTaken);
        else
            chestController.ForceHide();
        chestControllerObject.SetActive(Block?.QuestBlockChest is not null);
    }

    public void UpdateQuest(string questId)
    {
        // Only the quest's row is refreshed, without sorting again. The chest is set with
        // animation, so the panel opens if its reward is achieved and closes otherwise.
        Adapter?.UpdateQuestView(questId);
        UpdateChest(false, false);
    }

    public void OnResetBlockRequested()
    {
        if (Block is { } block)
            quests?.ShowResetQuestsAlert(block);
    }

    /// <summary>Taken last, then completed first, then the further along, then the more keys.</summary>
    public int SortQuests(IQuest a, IQuest b)
    {
        var (aTaken, bTaken) = (
            a.QuestRewardStatus == QuestRewardStatus.Taken,
            b.QuestRewardStatus == QuestRewardStatus.Taken
        );
        // Taken quests tie, and List.Sort is not stable, so their order among themselves is not
        // fixed.
        if (aTaken && bTaken)
            return 0;
        if (aTaken != bTaken)
            return aTaken ? 1 : -1;
        var (aDone, bDone) = (quests?.IsQuestCompleted(a.Id) == true, quests?.IsQuestCompleted(b.Id) == true);
        if (aDone != bDone)
            return aDone ? -1 : 1;
        // Once either quest has progress the ratio alone decides, and equal ratios tie without a
        // look at the keys. Two completed quests, or two at zero, fall through to the keys.
        if (!aDone)
        {
            var (aRatio, bRatio) = (a.ProgressValue / a.MaxProgressValue, b.ProgressValue / b.MaxProgressValue);
            if (aRatio != 0 || bRatio != 0)
                return bRatio.CompareTo(aRatio);
        }
        return b.KeysAmount.Value.CompareTo(a.KeysAmount.Value);
    }

    protected override void OnCreate()
    {
        verticalInfiniteController.TimerRect = timerControllerRectTransform;
        timerControllerRectTransform.Pivot = new(0.5f, 0);
        foreach (var button in resetQuestsButtons)
            button.Clicked += OnResetBlockRequested;
    }

    protected override void OnDestroy()
    {
        // Without a feature Inject never ran, so there is nothing to detach.
        if (quests is null)
            return;
        quests.OnQuestRewardTaken -= OnQuestRewardTaken;
        quests.OnQuestProgressChanged -= UpdateQuest;
        quests.OnChestRewardTaken -= OnBlockRewardTaken;
    }

    protected override Element Build()
    {
        var header = Row(6, timerController.Element.Grow(), IconButton("icons/ui/refresh", out Button reset, Tone.Teal))
            .AlongTop(26, (6, 0, 6, 0))
            .As(out timerControllerRectTransform)
            .Named("QuestsBlockHeader");
        resetQuestsButtons = [reset];
        return Layer(
                verticalInfiniteController.Element.Fill(),
                header,
                chestController.Element.Fill().As(out chestControllerObject)
            )
            .Grow()
            .Named("QuestTabList");
    }

    private void OnQuestRewardTaken(QuestRewardTakeData data)
    {
        Adapter?.UpdateQuestView(data.QuestId);
        // The panel opens first and the update then ignores animation, since otherwise a chest
        // still short of keys would reach StartHideAnimation and close at once. With 3 of 4 keys
        // it stays open until the delayed close.
        if (Block?.QuestBlockChest is not null)
            chestController.StartShowAnimation();
        UpdateView(ignoreAnimation: true, blockRewardTaken: false);
    }

    private void OnBlockRewardTaken(string blockId)
    {
        // The event can name a block other than the one shown, whose chest must not be touched.
        if (blockId == Block?.Id)
            UpdateChest(ignoreAnimation: true, blockRewardTaken: true);
    }
}
