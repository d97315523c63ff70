/*
 * Draws a quest from its current state and passes taps on to QuestsFeature. Inject comes first,
 * since the key picture, the chest and the localized title are taken from the feature; SetData
 * then binds a quest and calls UpdateView, which can be called again whenever the quest changes.
 * UpdateView derives everything visible from the reward status and progress, so little is
 * remembered between calls. OnCreate links the colour controllers to the elements they tint.
 */
namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>
/// One quest of the list: its title, progress, keys and rewards, in colours that follow its reward status, and one
/// button that either leads to where the quest is played or takes its reward.
/// </summary>
public sealed partial class ActiveQuestController : View
{
    private readonly QuestCounterController rewardsCounterController = new();
    private readonly QuestKeysCounterController keysCounterController = new();
    private readonly ActiveQuestRewardsController rewardsController = new();
    private readonly QuestsGraphicsColorController headerColorController = new(
        Theme.Ink,
        Theme.GoodInk,
        Theme.FaintInk
    );
    private readonly QuestValuableGraphicsColorController keysColorController =
            new(Theme.Paper, Theme.GoodLight, Theme.DimLight, Theme.GoldLight),
        decorColorController = new(Theme.Inset, Theme.GoodLight, Theme.Spent, Tone.Gold.Light);

    private BaseQuestChestController? chestController;

    /// <summary>What the keys counter of a taken quest is drawn with.</summary>
    private readonly Material lockMaterial = Material.Locked;
    private QuestsFeature? quests;
    /// <summary>
    /// Set by SetData and cleared by UpdateView once the quest is no longer waiting for progress,
    /// so the highlight stays off until SetData gives it again.
    /// </summary>
    private bool mostValuable;

    public int Index { get; private set; }
    public IQuest? Quest { get; private set; }
    internal bool MostValuable => mostValuable;
    internal string ProgressText => progressLabel.Text;
    internal float Progress => canTakeSliderFill.FillAmount;
    internal ActiveQuestRewardsController Rewards => rewardsController;

    public void Inject(QuestsFeature feature)
    {
        quests = feature;
        rewardsController.Inject(feature);
    }

    public void SetData(IQuest quest, bool valuable, int index)
    {
        (Quest, mostValuable, Index) = (quest, valuable, index);
        rewardsController.SetData(quest);
        if (quests is not null)
            keysCounterController.SetImage(quests.ViewConfig.KeyImage);
        // Created once and kept when the row is given another quest. Without an injected feature a
        // plain chest is used, and a feature injected later does not replace it.
        chestController ??= (quests?.QuestChestPrefab() ?? new()).Under(chestRoot);
        UpdateView();
    }

    public void UpdateView()
    {
        if (Quest is not { } quest)
            return;
        var status = quest.QuestRewardStatus;
        if (status != QuestRewardStatus.NotEnoughProgress)
            mostValuable = false;
        chestController?.SetData(quest.ChestType, status == QuestRewardStatus.Taken);
        var (progress, max) = (quest.ProgressValue, quest.MaxProgressValue);
        // The unclamped ratio decides whether a fill is shown at all. Progress 15 of 10 gives 1.5:
        // the fill is clamped to 1 below, and the label takes the smaller number, so it counts 10
        // of 10.
        var ratio = progress / max;
        var (waiting, canTake, taken) = (
            status == QuestRewardStatus.NotEnoughProgress,
            status == QuestRewardStatus.CanTake,
            status == QuestRewardStatus.Taken
        );
        takeBg.SetActive(canTake);
        buttonsShadowObject.SetActive(!taken);
        takenButtonObject.SetActive(taken);
        goToButtonGraphics.SetActive(waiting);
        takeButtonGraphics.SetActive(canTake);
        // Hidden just for a waiting quest that has nowhere to lead. For a taken quest it stays
        // active, but its graphics, labels and shadow are off and it cannot be pressed, so the
        // taken box shows in its place.
        actionButtonObject.SetActive(!waiting || !quest.DisableGotoButton);
        actionButton.TargetGraphic = canTake ? takeButtonGraphics : goToButtonGraphics;
        actionButton.Interactable = !taken;
        rewardsCounterController.SetRootActive(!taken);
        goToLabel.SetActive(waiting);
        takeLabel.SetActive(canTake);
        takenLabel.SetActive(taken);
        // A reward ready to be taken hides the bar even if the quest allows its progress to be
        // shown.
        progressContainer.SetActive(!canTake && quest.CanShowProgress);
        defaultSliderFill.SetActive(waiting && ratio > 0);
        canTakeSliderFill.SetActive(!waiting && ratio > 0);
        fadeObject.SetActive(taken);
        keysCounterController.SetGraphicsMaterial(taken ? lockMaterial : null);
        valuableObject.SetActive(waiting && mostValuable);
        defaultSliderFill.FillAmount = canTakeSliderFill.FillAmount = (float)Math.Clamp(ratio, 0, 1);
        progressLabel.Text = $"{Pretty(Math.Min(progress, max))}/{Pretty(max)}";
        keysCounterController.SetCount(quest.KeysAmount.Value);
        rewardsCounterController.SetCount(quest.Rewards.Count);
        keysColorController.SetMostValuable(mostValuable);
        decorColorController.SetMostValuable(mostValuable);
        keysColorController.SetState(status);
        decorColorController.SetState(status);
        headerColorController.SetState(status);
        headerLabel.Text = quests?.GetQuestLocalization(quest) ?? "";
    }

    /// <summary>
    /// Reward animations run for a quest still in progress; for any other status, or without a
    /// quest, they are stopped, which also ends those left from an earlier quest in this row.
    /// </summary>
    public void StartShowAnimation()
    {
        if (Quest?.QuestRewardStatus == QuestRewardStatus.NotEnoughProgress)
            rewardsController.StartShowAnimation();
        else
            rewardsController.StopAnimations();
    }

    public void OnActionRequested()
    {
        if (Quest is not { } quest || quests is null)
            return;
        if (quest.QuestRewardStatus == QuestRewardStatus.CanTake)
        {
            // The row is not redrawn here: TakeReward raises OnQuestRewardTaken, and UpdateView
            // has to be called for the new status to show.
            quests.TakeReward(quest);
            return;
        }
        // Reached for any status but CanTake; UpdateView keeps the button of a taken quest from
        // being pressed. The request goes to the game's module before the current fragment is
        // closed.
        quests.GoToRequest(quest);
        FHGC.Features.Screens().StartedScreensSystem?.CloseCurrentFragment();
    }

    protected override void OnCreate()
    {
        // The graphics are linked here and not in the field initializers, because the label and
        // decor exist only once Build has run.
        rewardsController.Initialize();
        (headerColorController.Graphic, keysColorController.Graphic, decorColorController.Graphic) = (
            headerLabel,
            keysCounterController.Background,
            decor
        );
    }

    protected override void OnStart() => actionButton.Clicked += OnActionRequested;

    protected override void OnDestroy() => rewardsController.ResetView();

    private static string Pretty(double amount) =>
        AmountUtils.ToPrettyString(amount, truncate: false, AmountUtils.DefaultFormat);
}
