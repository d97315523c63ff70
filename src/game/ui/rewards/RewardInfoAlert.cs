using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Rewards;

/// <summary>A pop-up that a tap on its close button, or anywhere beside it, sends away.</summary>
public abstract class InfoAlertCanvas : UICanvas
{
    protected UIText titleText = null!;
    private UIButton close = null!;
    private Button bgClose = null!;

    protected Element Alert(params Element[] content) =>
        Layer(Scrim().As(out bgClose), Window(Text(out titleText), content).With(CornerClose(out close)));

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += () => router.GoBack();
        bgClose.Clicked += () => router.GoBack();
    }
}

/// <summary>Explains one reward.</summary>
public sealed class RewardInfoAlert : InfoAlertCanvas
{
    private UIText countText = null!,
        expText = null!,
        descriptionText = null!;
    private Image icon = null!;

    public static void Open(IRewardViewModel reward) =>
        DI.Require<IRouterService>()
            .Open(RoutKeys.Rewards.rewardInfoAlert, (RoutArgKeys.Rewards.RewardInfoAlert.rewardData, reward));

    public override async Task Init()
    {
        await base.Init();
        var reward = router.GetRoutArgData<IRewardViewModel>(RoutArgKeys.Rewards.RewardInfoAlert.rewardData)!;
        titleText.SetTextParams(reward.NameKey);
        descriptionText.SetTextParams(reward.DescriptionKey);
        countText.SetCustomText((reward.ShowExp ? "x" : "+") + reward.Value.ToPrettyString());
        countText.SetActive(reward.ShowDelta);
        expText.SetCustomText($"{reward.ExpValue.ToPrettyString()} XP");
        expText.SetActive(reward.ShowExp);
        icon.Sprite = reward.Icon.Find();
    }

    protected override Element Build() =>
        Alert(
            Row(
                    12,
                    Showcase(Tone.Teal, Picture(out icon).Fill(11)).Size(84),
                    Column(
                            4,
                            Row(
                                    10,
                                    Text(out countText).Heading().OneLine(),
                                    Text(out expText).OneLine().Tint(Theme.GoodInk)
                                )
                                .Left(),
                            Text(out descriptionText).Prose().Left()
                        )
                        .Width(180)
                )
                .Loose()
        );
}
