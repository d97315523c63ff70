/*
 * Builds the photo viewer, hidden until Show activates it: a dark background under the picture,
 * with pinch and scroll components on the root. The gesture code reaches those components through
 * the cached properties.
 */
using Fernhollow.Utils;

namespace Fernhollow.Clans.Controller;

public partial class PhotoController
{
    private Image background = null!,
        image = null!;

    /// <summary>
    /// Looked up on first read and then kept, so repeated reads during a gesture cost no new
    /// search.
    /// </summary>
    private CanvasGroup Group => field ??= Owner.GetOrAdd<CanvasGroup>();
    private PinchZoomUI Pinch => field ??= Owner.GetOrAdd<PinchZoomUI>();
    private ScrollView Scroll => field ??= Owner.GetOrAdd<ScrollView>();

    protected override Element Build()
    {
        var root = Layer(
                Box(new Shape(Color.Hex(0x0C0910))).Fill().As(out background),
                Picture("clans/photo").Named("Photo").As(out image)
            )
            .Named("PhotoViewer")
            .Hidden();
        // The shown picture's rectangle catches the pointer, so that the whole screen pans, pinches and taps.
        background.RaycastTarget = true;
        // Added here so that the later lookups find these configured components.
        root.Add(new PinchZoomUI());
        root.Add(
            new ScrollView
            {
                Content = image.Element,
                Horizontal = true,
                Movement = ScrollMovement.Clamped,
            }
        );
        return root;
    }
}
