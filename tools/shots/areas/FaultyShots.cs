namespace Ossmark.Tools;

/// <summary>A screen that is wrong on purpose, to show that the checks notice. It is drawn only when asked for by name.</summary>
internal sealed class FaultyShots : Shots
{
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
                SideButton("Common/BACK", out Button _).At(Anchor.LowerRight, 20)
            )
        );
}
