namespace Fernhollow.Clans.Controller.Perks;

public partial class PerkBaseController
{
    private Element iconViewRoot = null!;
    private Label levelText = null!,
        descriptionText = null!,
        bonusText = null!;
    private Button cellButton = null!;

    protected virtual float CellHeight => 56;

    protected override Element Build()
    {
        var texts = Column(
            2,
            Text(out levelText).Left().OneLine(),
            // The bonus leads what it raises: "5% Attack of every hero". A small cell tells the level alone.
            Row(5, Text(out bonusText).OneLine().Tint(Theme.GoodInk), Text(out descriptionText).Prose().Left().Grow())
                .As(out Element fullLines),
            Extra()
        );
        fullLines.SetActive(useFullData);
        return Card(Row(8, Layer().Size(44).As(out iconViewRoot), texts.Grow()))
            .Height(CellHeight)
            .Tappable(out cellButton)
            .Named("PerkCell");
    }

    /// <summary>What a kind of cell adds under the perk's own lines.</summary>
    protected virtual Element? Extra() => null;
}

public partial class PerkFullController
{
    private const float animationTime = 0.2f;
    private const Ease tweenType = Ease.OutQuad;

    private Element buttonRoot = null!,
        levelUpValueRoot = null!,
        buttonContainer = null!,
        loaderContainer = null!;
    private Label nextBonusText = null!,
        perkPointsNeedToLevelUpText = null!;
    private CanvasGroup buttonCanvasGroup = null!,
        loaderCanvasGroup = null!;
    private Button upgradeButton = null!;

    protected override float CellHeight => 74;

    // The button keeps to the cell's end, with the price just before it, so that a longer bonus moves only the words;
    // the loader takes the button's place over it while the two cross-fade.
    protected override Element Extra() =>
        Row(
            6,
            Spacer(),
            Row(
                    6,
                    Text("CLANS_PERKS_NEXT").OneLine(),
                    Text(out nextBonusText).OneLine(),
                    Icon(Config.PointIcon, 16),
                    Text(out perkPointsNeedToLevelUpText).OneLine()
                )
                .As(out levelUpValueRoot),
            Stack(
                    GoodButton("CLANS_PERKS_UPGRADE", out upgradeButton)
                        .Named("PerkUpgrade")
                        .As(out buttonContainer)
                        .As(out buttonCanvasGroup),
                    Spinner(22).As(out loaderContainer).As(out loaderCanvasGroup).Hidden()
                )
                .As(out buttonRoot)
        );
}
