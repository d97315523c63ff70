/*
 * Keeps the key chest of one quest block up to date inside a sliding panel. Build lays out the
 * content and hands it to a QuestsArrowViewController, so the arrow and the key icon exist only
 * after it, and Inject, which reads the icon, has to come later. SetData stores the chest, decides
 * whether the panel opens, closes or stays, passes the chest to the picture and the rewards, then
 * calls UpdateView for keys, bar and button. The take button goes straight to the feature, with
 * the chest and block id last stored.
 */
using System.Globalization;
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>
/// The key chest of the block shown: its picture, the keys stored of those it needs, its rewards and the button that
/// takes them, on a panel that slides in when keys arrive.
/// </summary>
public sealed class QuestBlockChestController : View
{
    private readonly QuestBlockRewardsController rewardsController = new();
    private QuestsArrowViewController arrowViewController = null!;
    private Button takeButton = null!,
        showRewardsButton = null!;
    private Image progressSlider = null!;
    private Element sliderFillObject = null!,
        takeContainer = null!,
        progressContainer = null!,
        lockedButtonObject = null!,
        counterRoot = null!,
        chestRoot = null!;
    private Label progressLabel = null!,
        counterLabel = null!;
    private AddressableSpriteView keyIconView = null!;
    private BaseQuestsBlockChestController? chestController;
    private QuestsFeature? quests;
    private string blockId = "";

    public IQuestBlockChest? Chest { get; private set; }
    internal QuestsArrowViewController Arrow => arrowViewController;

    public void Inject(QuestsFeature feature)
    {
        quests = feature;
        TrySetKeyImage();
        rewardsController.Inject(feature);
    }

    public void TrySetKeyImage()
    {
        // The sprite is asked for only while the icon has none, so a call after it has arrived
        // does nothing, as does one before Inject.
        if (keyIconView.Image.Sprite is null && quests is not null)
            keyIconView.SetSprite(quests.ViewConfig.KeyImage.TransientInstance).Forget();
    }

    public void SetData(IQuestBlockChest chest, string id, bool ignoreAnimation, bool blockRewardTaken)
    {
        (Chest, blockId) = (chest, id);
        // Made once, at the first call, under chestRoot; without a feature or a prefab the plain
        // controller is used and stays for later blocks.
        chestController ??= (quests?.BaseQuestBlockChestPrefab() ?? new()).Under(chestRoot);
        // With animation, a chest whose reward is achieved opens the panel and any other closes
        // it. Without it, only a block reward just taken asks for a delayed close; otherwise the
        // panel is left as it is.
        if (!ignoreAnimation)
        {
            if (chest.RewardAchieved)
                arrowViewController.StartShowAnimation(chest);
            else
                arrowViewController.StartHideAnimation();
        }
        else if (blockRewardTaken)
            arrowViewController.StartHideAnimationWithDelay(chest);
        chestController.SetData(chest.Type, chest.RewardTaken);
        rewardsController.SetData(chest);
        UpdateView();
    }

    public void UpdateView()
    {
        if (Chest is not { } chest)
            return;
        var taken = chest.RewardTaken;
        var (stored, need) = (chest.StoredKeysCount.Value, chest.KeysAmountToComplete.Value);
        // The cast gives a fraction: 3 of 4 keys make 0.75 and show the progress, 4 of 4 make 1
        // and show the take button.
        var x = (float)stored / need;
        lockedButtonObject.SetActive(taken);
        // The exact opposite of the test below, so an untaken chest shows either the bar or the
        // button, and a taken one shows neither.
        progressContainer.SetActive(!(x >= 1) && !taken);
        takeContainer.SetActive(x >= 1 && !taken);
        // The number of reward entries, not the sum of their amounts.
        counterLabel.Text = chest.Rewards.Count.ToString(CultureInfo.InvariantCulture);
        sliderFillObject.SetActive(x > 0);
        progressSlider.FillAmount = Math.Clamp(x, 0, 1);
        progressLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stored, need);
    }

    public void StartShowAnimation()
    {
        if (Chest is { } chest)
            arrowViewController.StartShowAnimation(chest);
    }

    public void ForceHide() => arrowViewController.ResetAnimation();

    public void OnTakeRequested() => quests?.TakeChestReward(Chest, blockId);

    protected override void OnCreate()
    {
        rewardsController.Initialize();
        takeButton.Clicked += OnTakeRequested;
    }

    protected override void OnDestroy() => rewardsController.ResetView();

    protected override Element Build()
    {
        var bar = Bar(out progressSlider, Tone.Violet, Text(out progressLabel));
        sliderFillObject = progressSlider.Element;
        // Made before the content, because rewardsController.Build needs the button that this row
        // yields.
        var preview = Row(3, Icon("icons/ui/gift", 18), Text("FHGC_QUESTS_CHEST_REWARDS").Small().OneLine())
            .Pad((6, 0))
            .Height(28)
            .On(new Shape(Theme.Inset, 8))
            .Tappable(out showRewardsButton)
            .Named("QuestsChestRewards");
        var content = Row(
            8,
            Stack(
                    Layer().Size(56).As(out chestRoot),
                    Badge(Text(out counterLabel)).CenterAt(Anchor.UpperRight, -4, -4).As(out counterRoot)
                )
                .Size(56),
            Column(
                    3,
                    Text("FHGC_QUESTS_CHEST").Left().OneLine(),
                    Stack(
                            Row(4, Icon(null, 18).As(out keyIconView), bar.Grow()).As(out progressContainer),
                            Row(GoodButton("FHGC_QUESTS_TAKE", out takeButton)).Loose().As(out takeContainer),
                            Row(3, Icon("icons/ui/check", 16), Text("FHGC_QUESTS_TAKEN").Small().OneLine())
                                .Loose()
                                .As(out lockedButtonObject)
                        )
                        .Height(30)
                )
                .Grow(),
            rewardsController.Build(Row(preview).Loose(), showRewardsButton).Width(170)
        );
        arrowViewController = new QuestsArrowViewController(content);
        return arrowViewController.Element.Fill().Named("QuestBlockChest");
    }
}
