/*
 * Builds the icon's element tree, with the open and the locked look in one round box. The logic
 * half of the class later fills levelText for a locked perk and recolours the background for an
 * open one.
 */
namespace Ossmark.UI.ClanPerks;

public partial class ClanPerkIconView
{
    private Image background = null!;
    private Label levelText = null!;

    protected override Element Build()
    {
        var root = Layer(
                Box(new Shape(Theme.Light, Shape.Round)).Fill().As(out background),
                Picture(out iconImage).Size(30).As(out unlockedState),
                Column(0, Icon("icons/ui/lock", 16), Text(out levelText).Small().OneLine()).As(out lockedState)
            )
            .Size(44)
            .Named(nameof(ClanPerkIconView));
        // A perk's own colour comes with its open look.
        background.Color = Theme.Light.WithAlpha(0.5f);
        return root;
    }
}
