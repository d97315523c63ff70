namespace Ossmark.UI.Battleground;

public partial class SkillSlot
{
    public const float Width = CardLayout.Width,
        Height = CardLayout.Height + 9;

    private UIButton button = null!;
    private HealthView healthView = null!;
    private CardBorderView borderView = null!;
    private Image heroImage = null!,
        ultProgressFiller = null!;
    private ParticleView shine = null!;
    internal ParticleView activeEffect = null!;
    internal Element slowMoGraphic = null!;
    private Element card = null!,
        deathMark = null!,
        readyBadge = null!;

    protected override Element Build() =>
        Layer(
                CardLayout
                    .Tile(
                        Use(new ParticleView("ui/ultimate-ready"), out shine).At(Anchor.MiddleCenter),
                        Box(Tone.Green.Outlined(9)).Fill(-3).As(out slowMoGraphic),
                        Use(out borderView),
                        CardLayout.Portrait(out heroImage),
                        CardLayout.Opening(
                            Box(new Shape(Theme.Scrim.WithAlpha(0.62f)))
                                .With<Image>(filler => filler.FillMethod = FillMethod.FromTop)
                                .As(out ultProgressFiller)
                        ),
                        Icon("icons/ui/skull", 26).At(Anchor.MiddleCenter).As(out deathMark),
                        Badge(Text("Battle/READY").Upper(), Tone.Amber)
                            .CenterAt(Anchor.LowerCenter, 0, 3)
                            .PopsIn()
                            .As(out readyBadge),
                        Use(new ParticleView("ui/ultimate-burst", playOnEnable: false), out activeEffect)
                            .At(Anchor.MiddleCenter)
                    )
                    .At(Anchor.UpperCenter)
                    .As(out card),
                Use(out healthView).AlongBottom(8, (2, 0))
            )
            .Size(Width, Height)
            .Tappable(out button);
}
