namespace Ossmark.Tools;

/// <summary>A screen that is wrong on purpose, to show that the checks notice. It is drawn only when asked for by name.</summary>
internal sealed class FaultyShots : Shots
{
    private const string Coin = "icons/currency/gold";

    public override bool IsPartOfTheGame => false;
    protected override bool NeedsGame => false;

    protected override void Run() =>
        Shot(
            "screen",
            Layer(
                Literal("Far too long for its box").Size(30, 12).At(Anchor.UpperLeft, 20, -20),
                Text("Nobody/WROTE_THIS").At(Anchor.UpperRight, -20, -20),
                Literal("Under").At(Anchor.LowerLeft, 20, 20),
                Literal("Over").At(Anchor.LowerLeft, 24, 22),
                MainButton("Common/OK", out Button _).At(Anchor.MiddleCenter),
                Card().Size(120, 60).At(Anchor.MiddleCenter).Named("Lid"),
                SideButton("Common/BACK", out Button _).At(Anchor.LowerRight, 20),
                // A coin on a price is a fault; one under a text, beside it, clear of its letters or unseen is not.
                Literal("Price").At(Anchor.UpperLeft, 20, -60),
                Icon(Coin, 16).At(Anchor.UpperLeft, 26, -58).Named("OnThePrice"),
                Icon(Coin, 16).At(Anchor.UpperLeft, 26, -88).Named("UnderTheText"),
                Literal("Behind").At(Anchor.UpperLeft, 20, -90),
                Literal("Beside").At(Anchor.UpperLeft, 20, -120),
                Icon(Coin, 16).At(Anchor.UpperLeft, 4.5f, -120).Named("Beside"),
                Literal("Corner").At(Anchor.UpperLeft, 20, -160),
                Icon(Coin, 20).At(Anchor.UpperLeft, 3, -144.5f).Named("ByTheCorner"),
                Literal("Hidden").At(Anchor.UpperLeft, 20, -190),
                Icon(Coin, 16).At(Anchor.UpperLeft, 26, -188).Named("Hidden").Hidden(),
                Icon(Coin, 16).At(Anchor.UpperLeft, 46, -188).Named("Clear").With<Image>(image => image.Alpha = 0),
                // What a layer above shows passes over the screen, as a toast does.
                Literal("Layered").At(Anchor.UpperLeft, 20, -220),
                Icon(Coin, 16)
                    .At(Anchor.UpperLeft, 26, -218)
                    .Named("OnALayer")
                    .With<Canvas>(canvas => canvas.SortingOrder = 30_000),
                // A badge on a text is a fault too; a veil over a whole card is not.
                Literal("Label").At(Anchor.UpperLeft, 200, -60),
                Box(new Shape(Theme.BadInk, 6)).Size(30, 12).At(Anchor.UpperLeft, 210, -62).Named("OnTheLabel"),
                Literal("Veiled").At(Anchor.UpperLeft, 200, -100),
                Box(new Shape(Theme.Ink.WithAlpha(0.8f))).Size(60, 70).At(Anchor.UpperLeft, 190, -80).Named("Veil")
            )
        );
}
