/*
 * Shows one quest at a time on a small card at the top of the hub. TryShowQuest fills the card and
 * fades it in, OnShow holds it for a while and fades it out, and ForceHide switches it off and
 * raises OnHided. A tap on the take button claims the reward and goes straight to ForceHide. The
 * panel hands itself to QuestsUIManager when created and refreshes that manager on every update.
 */
using Ossmark.Game.FX;
using Ossmark.Game.Quests;
using Ossmark.Game.Rewards;
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;
using Ossmark.UI.Rewards;

namespace Ossmark.UI.Quests;

/// <summary>Pops up on the hub with a quest's progress or, for longer, with its reward.</summary>
public sealed class QuestsPanel : DisposableComponentBase
{
    /// <summary>
    /// With both fades counted, a quest under way stays for 0.5 + 0.5 + 0.5 = 1.5, and one with its
    /// goal reached for 0.5 + 5 + 0.5 = 6.
    /// </summary>
    private const float FadeTime = 0.5f,
        HideDelayTime = 0.5f,
        TakeDelayTime = 5;

    private readonly Subject<Unit> onHided = new();
    private CanvasGroup fader = null!;
    private UIText descriptionText = null!;
    private RewardView rewardView = null!;
    private UIButton takeButton = null!;
    private Element rewardTakenContainer = null!;
    private QuestProgressView progressView = null!;
    /// <summary>
    /// Reached, UpdateButtonState and TakeReward all read this, so UpdateView has to set it before
    /// any of them runs.
    /// </summary>
    private QuestProgress progress;
    private IRewardViewModel? rewardViewModel;
    private QuestsUIManager manager = null!;

    public bool Active => fader.Owner.ActiveSelf;

    /// <summary>It has faded in whole, and so been seen, since it last came.</summary>
    public bool CameIn { get; private set; }

    public Observable<Unit> OnHided => onHided;

    private bool Reached => progress.EventProgress.Completed;

    public void TryShowQuest(QuestProgress newProgress)
    {
        // A quest that comes while another is up is dropped, not queued.
        if (Active)
            return;
        CameIn = false;
        fader.Alpha = 0;
        fader.SetActive(true);
        UpdateView(newProgress);
        // The reward can stop being takeable while the card is up, so the button follows it until
        // ForceHide clears the subscription. It comes after UpdateView because the handler reads
        // the progress stored there.
        newProgress.Quest.CanTake.Subscribe(_ => UpdateButtonState()).AddTo(disposable);
        fader.FadeTo(1, FadeTime).Eased(Ease.OutExpo).Unscaled().For(fader).OnComplete(OnShow);
    }

    /// <summary>Changes what it shows, not how long it stays.</summary>
    public void UpdateView(QuestProgress newProgress)
    {
        progress = newProgress;
        descriptionText.SetLocalizeKey(progress.EventProgress.LocalizeKey, progress.EventProgress.Target);
        progressView.SetProgress(progress.EventProgress);
        progressView.SetActive(!Reached);
        rewardViewModel = progress.UseKeys
            ? RewardsFactory.GetKeyData(progress.KeysCount)
            : RewardsFactory.GetRewardViewModel(progress.RewardItem);
        rewardView.SetActive(Reached && rewardViewModel is not null);
        if (rewardViewModel is not null)
            rewardView.SetData(rewardViewModel);
        UpdateButtonState();
    }

    public void ForceHide()
    {
        if (!Active)
            return;
        // The hold and the fade-out are bound to the fader; left running, they would later hide
        // the next quest shown.
        fader.KillTweens();
        ClearDisposable();
        fader.SetActive(false);
        // Raised last, when Active is already false, so that a listener can show another quest at
        // once.
        onHided.OnNext(default);
    }

    protected override Element Build() =>
        Layer(
            Card(
                    Row(
                        Icon("icons/hub/quests", 28),
                        Column(3, Text(out descriptionText).Small().Left(), Use(out progressView)).Grow(),
                        Use(out rewardView),
                        GoodButton("Quests/TAKE", out takeButton).Size(58, 28).Named("Take"),
                        Icon("icons/ui/check", 22).As(out rewardTakenContainer)
                    )
                )
                .Pad((7, 4))
                .Size(310, 42)
                .At(Anchor.UpperCenter, -14, -52)
                .Named("QuestPopUp")
                .As(out fader)
                .Hidden()
        );

    protected override void OnCreate()
    {
        takeButton.Clicked += TakeReward;
        manager = DI.Require<QuestsUIManager>();
        manager.InjectPanel(this);
    }

    protected override void OnUpdate() => manager.Refresh();

    /// <summary>
    /// Before the goal is reached neither shows; after it, exactly one does: the button while the
    /// reward can be taken, otherwise the check mark.
    /// </summary>
    private void UpdateButtonState()
    {
        takeButton.SetActive(Reached && progress.Quest.CanTake.CurrentValue);
        rewardTakenContainer.SetActive(Reached && !progress.Quest.CanTake.CurrentValue);
    }

    /// <summary>A goal reached by the end of the fade-in holds the longer time, in which its reward can be taken.</summary>
    private void OnShow()
    {
        CameIn = true;
        new Sequence()
            .AppendInterval(Reached ? TakeDelayTime : HideDelayTime)
            .Append(fader.FadeTo(0, FadeTime).Eased(Ease.OutExpo))
            .Unscaled()
            .For(fader)
            .OnComplete(ForceHide);
    }

    private void TakeReward()
    {
        // Whatever the reward, it flies to the hub's catch-all, the player's portrait, as keys have no counter here.
        rewardViewModel?.DropReward(rewardView.Owner, DropItemType.Generic);
        progress.Container.TakeQuestReward(progress.Quest);
        ForceHide();
    }
}
