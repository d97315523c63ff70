/*
 * Builds the take window: the gift list above two take buttons that share one place. The order of
 * the list's templates matters: the gift row comes first and the line before new gifts second, to
 * match typeResource 0 and typeNewMessage 1 in the adapter.
 */
using Fernhollow.InfiniteScroll;

namespace Fernhollow.Clans.Controller.Fragments.ResourceShare;

public partial class ResourceTakeFragment
{
    private VerticalInfiniteController infiniteController = null!;

    private Button takeActiveButton = null!;
    /// <summary>
    /// The inactive twin has no click handler; Take shows it in place of takeActiveButton. The
    /// container holds both, so CloseScreen slides them away together.
    /// </summary>
    private Element takeInactiveButton = null!,
        takeContainer = null!;
    /// <summary>
    /// Handed to the adapter, which turns off its raycasts for the take.
    /// </summary>
    private CanvasGroup scrollCanvasGroup = null!;

    /// <summary>
    /// The line before new gifts gets a CanvasGroup, though no field keeps it, because
    /// StartRowAnimation looks it up on the element to fade the line.
    /// </summary>
    protected override Element Build() =>
        Sheet(
            Window(
                    "CLANS_RESOURCES_TAKE_TITLE",
                    ListRows
                        .List(
                            out infiniteController,
                            () => new ResourceTakeItem().Element,
                            () =>
                                Row(
                                        6,
                                        Divider().Grow(),
                                        Text("CLANS_RESOURCES_NEW").Small().Upper().OneLine(),
                                        Divider().Grow()
                                    )
                                    .As(out CanvasGroup _)
                                    .Named("NewGifts")
                        )
                        .As(out scrollCanvasGroup),
                    Stack(
                            GoodButton("CLANS_RESOURCES_TAKE", out takeActiveButton),
                            GoodButton("CLANS_RESOURCES_TAKE", out Button inactive).As(out takeInactiveButton)
                        )
                        .Height(40)
                        .As(out takeContainer)
                )
                .Size(460, 300)
        );
}
