namespace Fernhollow.GameCore.Features;

public partial class LanguageFlagController
{
    private Image flagImage = null!;
    private Label nameText = null!;
    private Button button = null!;
    private Element selectRect = null!,
        selectMarkObject = null!;

    protected override Element Build() =>
        Card(
                Icon(out flagImage, 44).Size(54, 38),
                Layer(Text(out nameText).OneLine()).Height(28).As(out selectRect),
                Icon("icons/ui/check", 22).CenterAt(Anchor.UpperRight, -12, -12).As(out selectMarkObject)
            )
            .Tappable(out button)
            .Named(flagData.Code.Value);
}
