namespace Fernhollow.Clans.Controller.Perks;

public partial class PerkCell
{
    private Image background = null!,
        iconImage = null!;
    private Label levelText = null!,
        descriptionText = null!,
        bonusText = null!,
        nextBonusText = null!,
        priceText = null!;
    private Element lockedState = null!,
        upgradeRoot = null!,
        loader = null!;
    private Button cellButton = null!,
        upgradeButton = null!;

    protected override Element Build()
    {
        var icon = Layer(
                Box(new Shape(Theme.Light, Shape.Round)).Fill().As(out background),
                Picture(out iconImage).Size(30),
                Icon("icons/ui/lock", 16).CenterAt(Anchor.LowerRight, -4, 4).As(out lockedState)
            )
            .Size(44);
        var upgrade = Row(
                6,
                Text("CLANS_PERKS_NEXT").OneLine(),
                Text(out nextBonusText).OneLine(),
                Icon(config.PointIcon, 16),
                Text(out priceText).OneLine(),
                GoodButton("CLANS_PERKS_UPGRADE", out upgradeButton).Named("PerkUpgrade"),
                Spinner(22).As(out loader).Hidden()
            )
            .As(out upgradeRoot);
        var texts = Column(
            2,
            Row(8, Text(out levelText).Left().OneLine(), Text(out bonusText).Left().OneLine().Grow()),
            Text(out descriptionText).Prose().Left(),
            full ? upgrade : null
        );
        return Card(Row(8, icon, texts.Grow())).Height(full ? 74 : 56).Tappable(out cellButton).Named("PerkCell");
    }
}
