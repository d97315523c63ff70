/*
 * Builds a perk cell's elements and stores the ones that PerkCell later fills, switches or fades.
 * The full flag chooses between a taller cell with an upgrade row and a compact one without it.
 */
namespace Fernhollow.Clans.Controller.Perks;

public partial class PerkCell
{
    private const float animationTime = 0.2f;
    private const Ease tweenType = Ease.OutQuad;

    private Element iconViewRoot = null!,
        buttonRoot = null!,
        buttonContainer = null!,
        loaderContainer = null!;
    private Label levelText = null!,
        descriptionText = null!,
        bonusText = null!,
        nextBonusText = null!,
        perkPointsNeedToLevelUpText = null!;
    private CanvasGroup buttonCanvasGroup = null!,
        loaderCanvasGroup = null!;
    private Button cellButton = null!,
        upgradeButton = null!;

    protected override Element Build()
    {
        // Built for compact cells too, but attached only when full is set. UpdateButton hides the
        // whole row, price included, through buttonRoot, while ShowLoader and HideLoader
        // cross-fade just the button and the spinner inside it.
        var upgrade = Row(
                6,
                Text("CLANS_PERKS_NEXT").OneLine(),
                Text(out nextBonusText).OneLine(),
                Icon(config.PointIcon, 16),
                Text(out perkPointsNeedToLevelUpText).OneLine(),
                GoodButton("CLANS_PERKS_UPGRADE", out upgradeButton)
                    .Named("PerkUpgrade")
                    .As(out buttonContainer)
                    .As(out buttonCanvasGroup),
                Spinner(22).As(out loaderContainer).As(out loaderCanvasGroup).Hidden()
            )
            .As(out buttonRoot);
        var texts = Column(
            2,
            Text(out levelText).Left().OneLine(),
            // The bonus leads what it raises: "5% Attack of every hero".
            Row(5, Text(out bonusText).OneLine().Tint(Theme.GoodInk), Text(out descriptionText).Prose().Left().Grow()),
            full ? upgrade : null
        );
        // The upgrade row accounts for the extra 18 units of height in a full cell.
        return Card(Row(8, Layer().Size(44).As(out iconViewRoot), texts.Grow()))
            .Height(full ? 74 : 56)
            .Tappable(out cellButton)
            .Named("PerkCell");
    }
}
