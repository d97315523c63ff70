/*
 * Lays out one row of the request list: icon, name, the amount held now with an arrow to the
 * amount after the request, and the ask label.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ResourceShare;

public partial class GameResourceItem
{
    /// <summary>
    /// The row height that RequestResourceInfiniteAdapter passes to ListRows.Stretch; the card
    /// itself asks for 4 less, 50 - 4 = 46.
    /// </summary>
    public const float Height = 50;

    private Label nameText = null!,
        currentAmountText = null!,
        resultAmountText = null!;
    /// <summary>
    /// Covers the whole card, so the ask label needs no button of its own; SetClickHandler
    /// subscribes to it.
    /// </summary>
    private Button button = null!;
    private readonly AddressableSpriteView resourceAddressableView = new();

    protected override Element Build() =>
        Card(
                Row(
                    8,
                    Layer(resourceAddressableView.Element.Fill()).Size(34),
                    Column(
                            1,
                            Text(out nameText).OneLine().Left(),
                            Row(
                                    4,
                                    Text(out currentAmountText).Small().OneLine(),
                                    Icon("icons/ui/next", 12),
                                    Text(out resultAmountText).Small().OneLine().Tint(Theme.GoodInk)
                                )
                                .Loose()
                                .Left()
                        )
                        .Grow(),
                    IconText(Icon("icons/ui/gift", 18), Text("CLANS_RESOURCES_ASK").Small().Upper().OneLine()).Width(80)
                )
            )
            .Height(Height - 4)
            .Tappable(out button)
            .Named("ResourceRow");
}
