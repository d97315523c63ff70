/*
 * Builds a language's card from two stacked backgrounds, its flag, its name and a tick. The gold
 * background starts hidden, so a new card matches what SetDefaultState shows.
 */
namespace Fernhollow.GameCore.Features;

public partial class LanguageFlagController
{
    private Image flagImage = null!;
    private Label nameText = null!;
    private Button button = null!;
    /// <summary>
    /// The layer selectRect wraps the name, so it still gives the confirming button its place and
    /// size once SetState hides the name.
    /// </summary>
    private Element selectRect = null!,
        selectMarkObject = null!,
        defaultBgContainer = null!;
    internal Element selectBgContainer = null!;
    private Image selectGraphics = null!;

    protected override Element Build() =>
        Card(
                Box(Tone.Parchment.Outlined(7) with { Top = Theme.Paper }).Fill().As(out defaultBgContainer),
                Box(Tone.Gold.Outlined(7)).Fill().As(out selectBgContainer).As(out selectGraphics).Hidden(),
                Icon(out flagImage, 44).Size(54, 38),
                Layer(Text(out nameText).OneLine()).Height(28).As(out selectRect),
                Icon("icons/ui/check", 22).CenterAt(Anchor.UpperRight, -12, -12).As(out selectMarkObject)
            )
            .Tappable(out button)
            .Named(flagData.Code.Value);
}
