/*
 * Cross-fades a strip of pooled reward items with the element it covers, either for a moment in a
 * list's show animation or, after a tap, until the screen's input is unlocked. Build creates the
 * elements, Initialize wires them, and SetData fills the strip; Inject has to come before SetData,
 * or no reward finds its view. After a tap the strip listens to QuestsInputController, whose two
 * unlock events first fade the strip and then give the button back. The subclasses map a quest or
 * a chest to the button state, the reached state and the rewards.
 */
namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>
/// A strip of rewards laid over part of its owner. A tap on its button opens it while the reward is still to be
/// reached, and the next touch elsewhere closes it; the show animation of a list shows it for a moment.
/// </summary>
public abstract class QuestsRewardsController<T>
    where T : class
{
    private readonly List<BaseRewardItemController> activeRewardObjects = [];
    private Element rewardsContainer = null!,
        rewardsRoot = null!;
    private QuestsRewardsShadowController shadowController = null!;
    private Button showRewardsButton = null!;
    private CanvasGroup rewardsFade = null!,
        rightContainerFade = null!;
    private QuestTypePool<BaseRewardItemController> rewardsPool = null!;
    private Tween? fadeSequence,
        startTween;

    protected T? rewardHandler;
    protected QuestsFeature? quests;

    /// <summary>Real seconds that the show animation keeps the strip before it fades.</summary>
    public float StartTime { get; init; } = 1.3f;
    public float Time { get; init; } = 0.25f;
    public Ease Ease { get; init; } = Ease.OutQuad;

    /// <summary>
    /// True from the tap that opens the strip until the input is unlocked or ResetView runs; the
    /// show animation leaves it false.
    /// </summary>
    internal bool InputLocked { get; private set; }
    internal bool AnimationLocked { get; private set; }
    internal bool Open => rewardsContainer.ActiveSelf;

    protected abstract bool RewardsButtonInteractable { get; }

    /// <summary>True once the reward is reached: the owner then offers to take it, and the strip stays shut.</summary>
    protected abstract bool RewardNotAchieved { get; }
    protected abstract IReadOnlyList<IQuestReward> Rewards { get; }

    /// <summary>The strip over what it covers; the button that opens it lies elsewhere in the owner.</summary>
    public Element Build(Element covered, Button button)
    {
        showRewardsButton = button;
        var strip = ScrollAcross(out ScrollView scroll, Row(4).Loose().Pad((4, 0)).As(out rewardsRoot));
        // Sideways drags move the strip; the others go on to the list around it.
        var drag = Layer().As(out Image hit).Named("RewardsDrag");
        hit.Color = Color.White.WithAlpha(0);
        drag.Add(new NestedScrollDrag { Horizontal = true });
        drag.Add(new QuestsNestedScrollController(scroll));
        var shadow = Box(new Shape(Theme.Shade, 4)).Width(8).At(Anchor.MiddleLeft).As(out Image shade).Untouchable();
        shadowController = new(scroll, shade);
        return Stack(
            covered.As(out rightContainerFade),
            Stack(Panel(strip).Pad(2), shadow, drag).As(out rewardsContainer).As(out rewardsFade).Named("RewardsStrip")
        );
    }

    /// <summary>
    /// Runs once, after Build: it uses the elements made there, and each call adds another click
    /// handler.
    /// </summary>
    public void Initialize()
    {
        rewardsPool = new(rewardsRoot);
        showRewardsButton.Clicked += OnActivateRewardsRequested;
        shadowController.Created();
        rewardsContainer.SetActive(false);
        (rewardsFade.Alpha, rightContainerFade.Alpha) = (0, 1);
    }

    public void Inject(QuestsFeature feature) => quests = feature;

    public void SetData(T handler)
    {
        rewardHandler = handler;
        UpdateView();
    }

    public void UpdateView()
    {
        showRewardsButton.Interactable = RewardsButtonInteractable;
        UpdatePool();
    }

    /// <summary>
    /// Returns the shown items to the pool before taking new ones, so that a refresh can reuse
    /// them. A reward without a view is skipped: three rewards, one of them without a view, give
    /// two items.
    /// </summary>
    public void UpdatePool()
    {
        foreach (var item in activeRewardObjects)
            rewardsPool.PutItem(item);
        activeRewardObjects.Clear();
        foreach (var reward in Rewards)
        {
            if (quests?.GetQuestRewardView(reward) is not { } view)
                continue;
            var item = rewardsPool.TakeItem(view.Type, view.RewardPrefab);
            item.SetData(reward);
            activeRewardObjects.Add(item);
        }
    }

    /// <summary>
    /// Ending the earlier delay first keeps it from fading the strip during this run. With the
    /// defaults the strip is shown at once, begins to fade after 1.3 seconds and is hidden at about
    /// 1.55.
    /// </summary>
    public void StartShowAnimation()
    {
        startTween?.Kill();
        ResetView();
        StartAnimation(fadeIn: true, force: true);
        startTween = Tween.After(StartTime, () => StartAnimation(fadeIn: false, force: false)).Unscaled();
    }

    /// <summary>
    /// ResetView may begin a timed fade of a strip opened by a tap, so the forced step has to
    /// follow it: it replaces that fade and hides the strip at once.
    /// </summary>
    public void StopAnimations()
    {
        startTween?.Kill();
        ResetView();
        StartAnimation(fadeIn: false, force: true);
    }

    public void ResetView()
    {
        // A strip opened by a tap is closed here without waiting for the input events; running
        // both handlers also takes them off those events.
        if (InputLocked)
        {
            OnInputUnlocked();
            OnInputPostUnlocked();
        }
        shadowController.ResetView();
    }

    /// <summary>
    /// The container is activated before a fade in and deactivated only when a fade out ends, so
    /// Open stays true during the closing fade. AnimationLocked lasts as long as the strip's own
    /// fade, and a forced change clears it at once.
    /// </summary>
    public void StartAnimation(bool fadeIn, bool force)
    {
        fadeSequence?.Kill();
        AnimationLocked = true;
        if (fadeIn)
            rewardsContainer.SetActive(true);
        if (force)
        {
            (rewardsFade.Alpha, rightContainerFade.Alpha) = fadeIn ? (1f, 0f) : (0f, 1f);
            if (!fadeIn)
                rewardsContainer.SetActive(false);
            AnimationLocked = false;
            return;
        }
        fadeSequence = new Sequence()
            .Join(
                rewardsFade
                    .FadeTo(fadeIn ? 1 : 0, Time)
                    .Eased(Ease)
                    .OnComplete(() =>
                    {
                        if (!fadeIn)
                            rewardsContainer.SetActive(false);
                        AnimationLocked = false;
                    })
            )
            .Join(rightContainerFade.FadeTo(fadeIn ? 0 : 1, Time).Eased(Ease));
    }

    public void OnActivateRewardsRequested()
    {
        if (InputLocked || AnimationLocked || RewardNotAchieved)
            return;
        ResetView();
        InputLocked = true;
        // The button stays off until the touch that closes the strip has ended, so that the same
        // tap can't open it again.
        showRewardsButton.Interactable = false;
        StartAnimation(fadeIn: true, force: false);
        // Without an input controller no event closes the strip, and it stays open until ResetView
        // runs.
        if (QuestsInputController.Instance is not { } input)
            return;
        input.LockInput();
        input.OnInputUnlocked += OnInputUnlocked;
        input.OnInputUnlockedPost += OnInputPostUnlocked;
    }

    public void OnInputUnlocked()
    {
        if (!InputLocked)
            return;
        InputLocked = false;
        QuestsInputController.Instance?.OnInputUnlocked -= OnInputUnlocked;
        StartAnimation(fadeIn: false, force: false);
    }

    public void OnInputPostUnlocked()
    {
        showRewardsButton.Interactable = true;
        QuestsInputController.Instance?.OnInputUnlockedPost -= OnInputPostUnlocked;
    }
}

/// <summary>The rewards of one quest.</summary>
public sealed class ActiveQuestRewardsController : QuestsRewardsController<IQuest>
{
    protected override bool RewardsButtonInteractable => rewardHandler?.QuestRewardStatus.RewardTaken() == false;
    /// <summary>
    /// A missing quest counts as reached here and as not interactable above, so a strip without
    /// data can't be opened.
    /// </summary>
    protected override bool RewardNotAchieved => rewardHandler?.QuestRewardStatus.RewardNotAchieved() != true;
    protected override IReadOnlyList<IQuestReward> Rewards => rewardHandler?.Rewards ?? [];
}

/// <summary>The rewards of a block's key chest.</summary>
public sealed class QuestBlockRewardsController : QuestsRewardsController<IQuestBlockChest>
{
    protected override bool RewardsButtonInteractable => rewardHandler?.RewardTaken == false;
    protected override bool RewardNotAchieved => rewardHandler?.RewardAchieved != false;
    protected override IReadOnlyList<IQuestReward> Rewards => rewardHandler?.Rewards ?? [];
}
