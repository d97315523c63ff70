/*
 * Builds the flag strip above the country's name and wires three parts to it: the scroll view
 * moves the content, the infinite controller fills it with flags, and the paginator stops it on
 * one. The adapter comes later, through Setup.
 */
using Fernhollow.GameCore.UI;
using Fernhollow.InfiniteScroll;

namespace Fernhollow.GameCore.CountrySelection;

public partial class BaseCountrySelector
{
    private HorizontalInfiniteController infiniteController = null!;
    private ScrollPaginator paginator = null!;
    private Label countryText = null!;

    // The viewport is the one selected flag; its neighbours show around it as far as the strip's mask lets them.
    protected override Element Build()
    {
        var content = Layer();
        // The amber box stays in the middle while flags pass over it. At least 3 * 44 = 132 wide,
        // the strip has room for one flag on either side.
        var strip = Hollow(
                Box(Tone.Amber.Outlined(6))
                    .Size(FlagController.Width, FlagController.Height - 2)
                    .At(Anchor.MiddleCenter),
                Layer(content).Size(FlagController.Width, FlagController.Height).At(Anchor.MiddleCenter)
            )
            .Height(FlagController.Height + 4)
            .MinWidth(3 * FlagController.Width)
            .Clip(7);
        strip.Add(new ScrollView { Content = content, WheelStep = FlagController.Width });
        infiniteController = strip.Add(
            new HorizontalInfiniteController
            {
                Prefabs = [() => new FlagController()],
                ReactSizeValue = 7,
                UnloadOnReset = false,
            }
        );
        // A page is one flag wide, so moving by one page moves by one country, as SelectSmooth
        // expects.
        paginator = strip.Add(
            new ScrollPaginator
            {
                FullPageSize = false,
                PageSize = FlagController.Width,
                MoveNextVelocity = 200,
                MaxTimeMoveToPos = 0.25f,
            }
        );
        return Column(3, strip, Text(out countryText).OneLine());
    }
}
