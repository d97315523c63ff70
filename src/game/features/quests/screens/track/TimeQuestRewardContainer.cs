using Ossmark.Game.FX;
using Ossmark.UI.DropItems;
using Ossmark.UI.Rewards;

namespace Ossmark.UI.Quests;

/// <summary>One mark on the key track: its reward, and the keys that it still needs.</summary>
public sealed class TimeQuestRewardContainer : View
{
    private Image iconImage = null!;
    private UIButton rewardButton = null!;
    private UIText countText = null!,
        progressText = null!;
    private Element markObject = null!,
        progressContainer = null!;
    private IStageRewardViewModel stage = null!;

    public void SetData(IStageRewardViewModel newStage, CompositeDisposable subscriptions)
    {
        stage = newStage;
        iconImage.Sprite = stage.CurrentReward?.Icon.Find();
        countText.SetCustomText("+" + stage.CurrentReward?.Value.ToPrettyString());
        stage.Taken.Subscribe(SetRewardTaken).AddTo(subscriptions);
        stage.Taken.Skip(1).Where(taken => taken).Subscribe(_ => Drop()).AddTo(subscriptions);
    }

    public void UpdateView(int keys, bool previousStageCompleted)
    {
        progressContainer.SetActive(keys < stage.RequiredKeys);
        progressText.SetCustomText(
            previousStageCompleted
                ? $"{keys}<color=#FFC800>/{stage.RequiredKeys}</color>"
                : $"<color=#FFC800>{stage.RequiredKeys}</color>"
        );
    }

    protected override Element Build() =>
        Layer(
                Showcase(
                        Tone.Wood,
                        Picture(out iconImage).Fill((4, 2, 4, 6)),
                        Text(out countText).Small().Outlined().OneLine().AlongBottom(12),
                        Icon("icons/ui/check", 20).CenterAt(Anchor.UpperRight, -5, -7).As(out markObject)
                    )
                    .Size(38, 36)
                    .At(Anchor.UpperCenter, 0, -4)
                    .Tappable(out rewardButton),
                Badge(IconText(Icon("icons/rewards/key", 10), Text(out progressText)))
                    .CenterAt(Anchor.LowerCenter, 0, 8)
                    .As(out progressContainer)
            )
            .Size(44, 56)
            .CenterAt(Anchor.MiddleCenter);

    protected override void OnCreate() => rewardButton.Clicked += ShowRewardAlert;

    private void ShowRewardAlert()
    {
        if (stage.CurrentReward is { } reward)
            RewardInfoAlert.Open(reward);
    }

    private void SetRewardTaken(bool taken)
    {
        iconImage.Alpha = taken ? 0.43f : 1;
        markObject.SetActive(taken);
    }

    private void Drop()
    {
        UISounds.Play(SfxKeys.buySuccess);
        stage.CurrentReward?.DropReward(iconImage.Owner);
    }
}
