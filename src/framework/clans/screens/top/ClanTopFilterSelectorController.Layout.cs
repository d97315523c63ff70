/*
 * Places the flag picture, the place drop-down and the period drop-down side by side, and fills
 * the fields that Initialize subscribes to and the reset methods write to.
 */
namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

public partial class ClanTopFilterSelectorController
{
    private Dropdown topTypeSelector = null!,
        dateSelector = null!;
    private Image topTypeSelectorCountryImage = null!;

    protected override Element Build() =>
        Row(
                6,
                Icon(out topTypeSelectorCountryImage, 24),
                DropdownField(out topTypeSelector).Width(150).Named("PlaceSelector"),
                DropdownField(out dateSelector).Width(100).Named("PeriodSelector")
            )
            .Loose();
}
