/*
 * Draws one quest tab and reports clicks on it by index. The SetData overloads and SetLast only
 * store values, so a caller must follow them with SetSelected or UpdateView to make them visible.
 * Without a block the tab is locked: its button is off, but its title still comes from the stored
 * id. Between Activate and Deactivate it listens to the feature and redraws when a reward is taken
 * or progress changes.
 */
using System.Globalization;

namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>The tab of one block: its title, a mark with the rewards waiting in it, and its selection.</summary>
public sealed class QuestTabButton : View, IPoolActivityItem
{
    private Button selectButton = null!;
    private Label header = null!;
    private Label? notifyCountLabel;
    private Element selectionUnderLine = null!,
        notificatorObject = null!,
        selectionBackground = null!,
        underLineObject = null!;
    private QuestsFeature? quests;
    private string blockId = "";
    private bool isLastTab,
        selected;

    public Color DefaultTextColor { get; init; } = Theme.SoftInk;
    public Color SelectionTextColor { get; init; } = Theme.Light;

    public event Block<int>? OnSelectButtonClicked;

    public IQuestBlock? Block { get; private set; }
    public int TabIndex { get; private set; }
    /// <summary>
    /// The block's own id wins, since the overloads that take a block leave the stored id as it
    /// was.
    /// </summary>
    public string BlockId => Block?.Id ?? blockId;
    public bool TabLocked => Block is null;
    public bool IsLastTab => isLastTab;
    public bool Selected => selected;
    /// <summary>
    /// Falls back to the global feature when none was injected, so Inject belongs before Activate:
    /// Deactivate removes the handlers from whichever feature this returns at that time.
    /// </summary>
    public QuestsFeature? Quests => quests ?? FHGC.Features.Quests();

    /// <summary>
    /// Clears the block, which locks the tab, and leaves TabIndex at its earlier value.
    /// </summary>
    public void SetData(string id) => (Block, blockId) = (null, id);

    public void SetData(int index, string id) => (TabIndex, Block, blockId) = (index, null, id);

    public void SetData(int index, IQuestBlock block) => (TabIndex, Block) = (index, block);

    public void SetData(IQuestBlock block) => Block = block;

    public void SetLast(bool last) => isLastTab = last;

    public void SetSelected(bool on)
    {
        selected = on;
        UpdateView();
    }

    public void Inject(QuestsFeature feature) => quests = feature;

    public void UpdateView()
    {
        selectButton.Interactable = Block is not null;
        notificatorObject.SetActive(Block?.CanTakeAnyReward == true);
        // Only the selection mark of the current orientation is set here; in landscape the divider
        // is dropped for a selected tab and for the last one.
        if (FHGC.IsLandscape)
        {
            selectionBackground.SetActive(selected);
            underLineObject.SetActive(!selected && !isLastTab);
        }
        else
            selectionUnderLine.SetActive(selected);
        notifyCountLabel?.Text = (Block?.RewardsCount ?? 0).ToString(CultureInfo.InvariantCulture);
        // If the feature is missing or gives no key, the id itself is looked up.
        header.Text = Localization.Get(Quests?.GetQuestTabLocalization(BlockId) ?? BlockId, TextCase.Upper);
        header.Color = selected ? SelectionTextColor : DefaultTextColor;
    }

    public void OnSelectRequested() => OnSelectButtonClicked?.Invoke(TabIndex);

    public void Activate()
    {
        if (Quests is not { } feature)
            return;
        feature.OnQuestRewardTaken += OnRewardTaken;
        feature.OnQuestProgressChanged += OnProgressChanged;
    }

    public void Deactivate()
    {
        if (Quests is not { } feature)
            return;
        feature.OnQuestRewardTaken -= OnRewardTaken;
        feature.OnQuestProgressChanged -= OnProgressChanged;
    }

    protected override void OnCreate() => selectButton.Clicked += OnSelectRequested;

    /// <summary>
    /// Removing a handler that is not attached does nothing, so this may follow an earlier
    /// Deactivate.
    /// </summary>
    protected override void OnDestroy() => Deactivate();

    protected override Element Build()
    {
        var root = Stack(
                Box(new Shape(Theme.IdleTab, 6) { Outline = Theme.Outline }).Fill(),
                Box(Tone.Amber.Outlined(6)).Fill().As(out selectionBackground),
                Box(new Shape(Tone.Amber.Dark, Shape.Round))
                    .AlongBottom(3, (8, 0, 8, 2))
                    .As(out selectionUnderLine)
                    .Hidden(),
                Box(new Shape(Theme.Outline.WithAlpha(0.3f), Shape.Round))
                    .Size(2, 16)
                    .CenterAt(Anchor.MiddleRight, 3)
                    .As(out underLineObject),
                Row(Text(out header).OneLine()).Pad((10, 0)),
                Badge(Text(out Label count), Tone.Red).CenterAt(Anchor.UpperRight, -4, -2).As(out notificatorObject)
            )
            .Size(128, 28)
            .Tappable(out selectButton)
            .Named("QuestTab");
        notifyCountLabel = count;
        return root;
    }

    /// <summary>
    /// The quest is not compared with the block, so a reward taken in another block redraws this
    /// tab too.
    /// </summary>
    private void OnRewardTaken(QuestRewardTakeData _) => UpdateView();

    private void OnProgressChanged(string _) => UpdateView();
}
