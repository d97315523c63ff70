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
    private Element countContainer = null!,
        expContainer = null!;
    private Image[] icons = [];
    private AddressableSprite? currentIcon;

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
        countContainer.SetActive(reward.ShowDelta);
        expText.SetCustomText($"{reward.ExpValue.ToPrettyString()} XP");
        expContainer.SetActive(reward.ShowExp);
        // A picture of the alert's own, so that closing it lets go of nothing that the reward's owner holds.
        AddressablesUtils.CreateOrUpdateAsset(ref currentIcon, reward.Icon.TransientInstance);
        await icons.LoadImage(currentIcon, Lifetime);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        currentIcon?.Release();
    }

    protected override Element Build()
    {
        var (big, small) = (Picture(null), Icon(null, 22));
        icons = [big.Get<Image>()!, small.Get<Image>()!];
        return Alert(
            Row(
                    12,
                    Showcase(Tone.Teal, big.Fill(11)).Size(84),
                    Column(
                            4,
                            Row(
                                    10,
                                    Row(4, Text(out countText).Heading().OneLine(), small).As(out countContainer),
                                    Row(Text(out expText).OneLine().Tint(Theme.GoodInk)).As(out expContainer)
                                )
                                .Left(),
                            Text(out descriptionText).Prose().Left()
                        )
                        .Width(180)
                )
                .Loose()
        );
    }
}
