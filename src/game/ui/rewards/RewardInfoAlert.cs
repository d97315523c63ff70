/*
 * Holds the common base of the information pop-ups and the one that explains a single reward. The
 * base's Alert builds the scrim, window, title and close button, OnCreate wires both ways of
 * closing to the router, and ShowIcon loads an icon that the base keeps until OnDestroy. A
 * subclass returns Alert from its Build and sets its texts and icon in Init.
 */
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Rewards;

/// <summary>A pop-up that a tap on its close button, or anywhere beside it, sends away.</summary>
public abstract class InfoAlertCanvas : UICanvas
{
    protected UIText titleText = null!;
    private UIButton close = null!;
    private Button bgClose = null!;
    private AddressableSprite? currentIcon;

    /// <summary>Loads a copy of its own of the icon, so that closing lets go of nothing that the icon's owner holds.</summary>
    protected Task ShowIcon(AddressableSprite icon, params Image[] images)
    {
        // The copy goes into the field that OnDestroy releases, and the images load from that
        // field; loading from the argument instead would leave the release without its matching
        // load.
        AddressablesUtils.CreateOrUpdateAsset(ref currentIcon, icon.TransientInstance);
        return images.LoadImage(currentIcon, Lifetime);
    }

    protected Element Alert(params Element[] content) =>
        Layer(Scrim().As(out bgClose), Window(Text(out titleText), content).With(CornerClose(out close)));

    protected override void OnCreate()
    {
        base.OnCreate();
        // Both buttons are assigned by Alert, so a subclass whose Build does not call it would
        // fail here on null.
        close.Clicked += () => router.GoBack();
        bgClose.Clicked += () => router.GoBack();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Still null if the pop-up goes before Init has reached ShowIcon.
        currentIcon?.Release();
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

    public static void Open(IRewardViewModel reward) =>
        DI.Require<IRouterService>()
            .Open(RoutKeys.Rewards.rewardInfoAlert, (RoutArgKeys.Rewards.RewardInfoAlert.rewardData, reward));

    public override async Task Init()
    {
        await base.Init();
        var reward = router.GetRoutArgData<IRewardViewModel>(RoutArgKeys.Rewards.RewardInfoAlert.rewardData)!;
        titleText.SetTextParams(reward.NameKey);
        descriptionText.SetTextParams(reward.DescriptionKey);
        // A value printed as 5 reads "x5" when the experience is shown too, and "+5" otherwise.
        countText.SetCustomText((reward.ShowExp ? "x" : "+") + reward.Value.ToPrettyString());
        countContainer.SetActive(reward.ShowDelta);
        expText.SetCustomText($"{reward.ExpValue.ToPrettyString()} XP");
        expContainer.SetActive(reward.ShowExp);
        await ShowIcon(reward.Icon, icons);
    }

    protected override Element Build()
    {
        // Both pictures are made ahead of the layout so that their images can be collected;
        // ShowIcon then fills the large and the small one from a single loaded icon.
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
