/*
 * Keeps the tab buttons in step with the feature's block tabs and hands the selected block to the
 * list below them. Inject has to come before UpdateViews, which does nothing without a feature.
 * UpdateViews matches the number of buttons, fills each one and ends in FixSelection, which
 * selects by force so that the list gets fresh data even when the index is unchanged. Feature
 * events lead back in: a change to the selected block rebuilds the tabs, while a change to other
 * blocks refreshes just their buttons.
 */
namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>
/// One tab per block configuration, over the list side of the selected one. The first selection falls on a tab
/// with a reward to take, and a rebuild keeps the block selected while it exists.
/// </summary>
public sealed class QuestsTabsController : View
{
    private readonly QuestTabListController tabListController = new();
    private readonly List<QuestTabButton> activeTabButtons = [];
    private readonly QuestTabButton tabButtonPrefab = new();
    private Element tabsRootObjet = null!,
        tabButtonsRoot = null!;
    private ComponentActivityPool<QuestTabButton> tabButtonPool = null!;
    private QuestsFragment? questsFragment;
    private QuestsFeature? quests;
    /// <summary>
    /// Lets the first selection animate the list although FixSelection asks for no animation; later
    /// rebuilds then stay still.
    /// </summary>
    private bool firstAnimationStarted;
    private int currentSelectedIndex = -1;
    private string? currentSelectedId;

    public string? CurrentSelectedId
    {
        get => currentSelectedId;
        // The comparison is by id, not index, so a rebuild that moves the selected block to
        // another index keeps the scroll position. A different id sends the list to its top.
        set
        {
            if (currentSelectedId == value)
                return;
            currentSelectedId = value;
            questsFragment?.ResetScroll();
        }
    }

    public IReadOnlyList<QuestTabButton> Buttons => activeTabButtons;
    public int CurrentSelectedIndex => currentSelectedIndex;
    internal QuestTabListController ListController => tabListController;
    internal bool TabBarShown => tabsRootObjet.ActiveSelf;

    public void Inject(QuestsFragment fragment, QuestsFeature feature)
    {
        (questsFragment, quests) = (fragment, feature);
        tabListController.Inject(feature);
        feature.OnBlockReset += OnBlockReset;
        feature.OnCheckTimerUpdated += OnBlockUpdated;
        feature.OnQuestRewardTaken += OnQuestRewardTaken;
    }

    public void UpdateViews()
    {
        if (quests is null)
            return;
        var tabs = quests.BlockTabs;
        while (activeTabButtons.Count < tabs.Count)
        {
            var button = tabButtonPool.TakeItem(tabButtonsRoot);
            button.Inject(quests);
            button.OnSelectButtonClicked += UpdateSelection;
            activeTabButtons.Add(button);
        }
        // Surplus buttons leave from the front. The loop below refills each remaining button by
        // its index, so it doesn't matter which ones go.
        while (activeTabButtons.Count > tabs.Count)
        {
            var button = activeTabButtons[0];
            button.OnSelectButtonClicked -= UpdateSelection;
            tabButtonPool.PutItem(button);
            activeTabButtons.RemoveAt(0);
        }
        // The zeros are fallbacks: without a reward to take the first tab is offered, and without
        // an order above 0 the first tab counts as last. Orders 2, 3 and 1 give lastTab 1; of
        // equal orders the earlier tab wins.
        var (maxOrder, lastTab, blockWithReward, rewardFound) = (0, 0, 0, false);
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            var block = quests.QuestsBlocks.FirstOrDefault(candidate => candidate.Id == tab.Id);
            var button = activeTabButtons[i];
            button.SetLast(false);
            // A tab whose block isn't among the feature's blocks still gets a button, with the
            // tab's own order and id.
            var order = block?.Order ?? tab.Order;
            if (block is not null)
            {
                button.SetData(i, block);
                if (!rewardFound && block.CanTakeAnyReward)
                    (blockWithReward, rewardFound) = (i, true);
            }
            else
                button.SetData(i, tab.Id);
            if (order > maxOrder)
                (lastTab, maxOrder) = (i, order);
            // Only the place on screen follows the order. The index in activeTabButtons stays that
            // of the configuration, and selection works with that index.
            button.Owner.SiblingIndex = order;
        }
        tabsRootObjet.SetActive(activeTabButtons.Count > 1);
        if (activeTabButtons.Count > 0)
            activeTabButtons[lastTab].SetLast(true);
        FixSelection(blockWithReward);
    }

    public void UpdateSelection(int id) => UpdateSelection(id, force: false, startAnimation: true);

    /// <summary>
    /// An index outside the buttons deselects them all and is stored, but the selected id and the
    /// list's data stay as they were. Force repeats the work for the index already selected.
    /// </summary>
    public void UpdateSelection(int id, bool force, bool startAnimation)
    {
        if (id == currentSelectedIndex && !force)
            return;
        for (var i = 0; i < activeTabButtons.Count; i++)
            activeTabButtons[i].SetSelected(i == id);
        if (id >= 0 && id < activeTabButtons.Count)
        {
            var selected = activeTabButtons[id];
            CurrentSelectedId = selected.BlockId;
            tabListController.SetData(selected.Block, startAnimation || !firstAnimationStarted);
            firstAnimationStarted = true;
        }
        currentSelectedIndex = id;
    }

    /// <summary>
    /// The selected tab is kept only while its button still has a block. If the selected id is at
    /// index 2 with a block, kept is 2; if that block is gone, kept is -1 and blockWithReward is
    /// selected instead.
    /// </summary>
    public void FixSelection(int blockWithReward)
    {
        var kept = activeTabButtons.FindIndex(button =>
            button.BlockId == currentSelectedId && button.Block is not null
        );
        if (activeTabButtons.Count > 0)
            UpdateSelection(kept >= 0 ? kept : blockWithReward, force: true, startAnimation: false);
    }

    /// <summary>
    /// The pool needs tabButtonsRoot, so Build has to have run by now.
    /// </summary>
    protected override void OnCreate() => tabButtonPool = new(tabButtonPrefab, 0, tabButtonsRoot);

    protected override void OnDestroy()
    {
        foreach (var button in activeTabButtons)
            button.OnSelectButtonClicked -= UpdateSelection;
        if (quests is null)
            return;
        quests.OnBlockReset -= OnBlockReset;
        quests.OnCheckTimerUpdated -= OnBlockUpdated;
        quests.OnQuestRewardTaken -= OnQuestRewardTaken;
    }

    /// <summary>
    /// Both root fields name the same row, so hiding the tab bar hides the buttons' parent.
    /// </summary>
    protected override Element Build() =>
        Column(
                6,
                Row(4).Loose().Height(30).As(out tabButtonsRoot).As(out tabsRootObjet).Named("QuestTabs"),
                tabListController.Element.Grow()
            )
            .Grow();

    private void OnBlockReset(string blockId)
    {
        if (blockId == currentSelectedId)
            UpdateViews();
    }

    private void OnBlockUpdated(IReadOnlyList<string> blockIds)
    {
        if (quests is null)
            return;
        // A full rebuild also covers the other ids in the list, so nothing is left to do after it.
        // When the selected block isn't named, the quest list and the selection stay untouched.
        if (currentSelectedId is { } selected && blockIds.Contains(selected))
        {
            UpdateViews();
            return;
        }
        foreach (var id in blockIds)
        {
            var block = quests.QuestsBlocks.FirstOrDefault(candidate => candidate.Id == id);
            if (activeTabButtons.FirstOrDefault(button => button.BlockId == id) is not { } button)
                continue;
            if (block is not null)
                button.SetData(block);
            else
                button.SetData(id);
            button.UpdateView();
        }
    }

    private void OnQuestRewardTaken(QuestRewardTakeData data)
    {
        if (data.QuestBlockId == currentSelectedId)
            tabListController.InitializeInfiniteAdapter(false, false);
    }
}
