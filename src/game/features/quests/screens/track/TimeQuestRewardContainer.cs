/*
 * Shows one stage of the key track, with its reward above and a badge of the keys it needs below.
 * The track binds a stage through SetData and then calls UpdateView as the keys change, while the
 * taken state arrives through the reward view's own subscriptions to the stage. Those go into the
 * caller's disposable, so the caller decides when they end. The reward view also serves alone,
 * through SetIcon, as the plain tile at the start of the track.
 */
using Ossmark.Game.FX;
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;
using Ossmark.UI.Rewards;

namespace Ossmark.UI.Quests;

/// <summary>One mark on the key track: its reward, and the keys that it still needs.</summary>
public sealed class TimeQuestRewardContainer : View
{
    private TimeQuestProgressRewardView rewardView = null!;
    private UIText progressText = null!;
    private Element progressContainer = null!;

    public IStageRewardViewModel StageViewModel { get; private set; } = null!;

    public void SetData(IStageRewardViewModel stageViewModel, CompositeDisposable subscriptions)
    {
        // Must be set before UpdateView runs, which reads the required keys from it.
        StageViewModel = stageViewModel;
        rewardView.SetData(stageViewModel, subscriptions);
    }

    public void UpdateView(int keys, bool previousStageCompleted)
    {
        // The badge goes as soon as the requirement is met: at 30 keys of 30 it is already hidden.
        progressContainer.SetActive(keys < StageViewModel.RequiredKeys);
        // For a stage of 30 keys with 12 gathered, the text is 12/30 once the stage before it is
        // reached, and a plain 30 until then.
        progressText.SetCustomText(
            previousStageCompleted
                ? $"{keys}<color=#FFC800>/{StageViewModel.RequiredKeys}</color>"
                : $"<color=#FFC800>{StageViewModel.RequiredKeys}</color>"
        );
    }

    protected override Element Build() =>
        Layer(
                Use(out rewardView).At(Anchor.UpperCenter, 0, -4),
                Badge(IconText(Icon("icons/rewards/key", 10), Text(out progressText)))
                    .CenterAt(Anchor.LowerCenter, 0, 8)
                    .As(out progressContainer)
            )
            .Size(44, 56)
            .CenterAt(Anchor.MiddleCenter);
}

/// <summary>A stage's reward: a tap explains it, and it flies to its counter when the bar reaches it.</summary>
public sealed class TimeQuestProgressRewardView : View
{
    private Image iconImage = null!;
    private UIButton rewardButton = null!;
    private UIText countText = null!;
    private Element markObject = null!;
    private IStageRewardViewModel? stageRewardViewModel;

    public void SetData(IStageRewardViewModel stage, CompositeDisposable subscriptions)
    {
        stageRewardViewModel = stage;
        iconImage.Sprite = stage.CurrentReward?.Icon.Find();
        countText.SetCustomText("+" + stage.CurrentReward?.Value.ToPrettyString());
        // The current value is replayed on subscribing, so a stage taken earlier is dimmed and
        // ticked at once.
        stage.Taken.Subscribe(SetRewardTaken).AddTo(subscriptions);
        // Skipping that replayed value keeps a reward taken earlier from flying again when the
        // track is opened. The filter leaves out a change back to not taken.
        stage.Taken.Skip(1).Where(taken => taken).Subscribe(_ => Drop()).AddTo(subscriptions);
    }

    /// <summary>Only the icon, as the tile at the start of the track wears it: no amount, no mark, nothing to explain.</summary>
    public void SetIcon(IRewardViewModel reward)
    {
        iconImage.Sprite = reward.Icon.Find();
        countText.SetCustomText("");
        markObject.SetActive(false);
        rewardButton.Enabled = false;
    }

    protected override Element Build() =>
        Showcase(
                Tone.Wood,
                Picture(out iconImage).Fill((4, 2, 4, 6)),
                Text(out countText).Small().Outlined().OneLine().AlongBottom(12),
                Icon("icons/ui/check", 20).CenterAt(Anchor.UpperRight, -5, -7).As(out markObject)
            )
            .Size(38, 36)
            .Tappable(out rewardButton);

    /// <summary>
    /// Hooked up once; the handler looks up the stage when tapped, so binding another stage needs
    /// no new handler.
    /// </summary>
    protected override void OnCreate() => rewardButton.Clicked += ShowRewardAlert;

    private void ShowRewardAlert()
    {
        // Nothing opens while no stage is bound, or when the stage has no reward to show.
        if (stageRewardViewModel?.CurrentReward is { } reward)
            RewardInfoAlert.Open(reward);
    }

    private void SetRewardTaken(bool taken)
    {
        iconImage.Alpha = taken ? 0.43f : 1;
        markObject.SetActive(taken);
    }

    private void Drop()
    {
        stageRewardViewModel?.CurrentReward?.DropReward(iconImage.Owner);
    }
}
