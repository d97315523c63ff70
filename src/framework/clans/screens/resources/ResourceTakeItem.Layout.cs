/*
 * Lays out a gift row as two layers filling the same box, 44 high. The card below carries avatar,
 * nickname, resource picture, amount and timer; the panel over it carries a lock and the text for
 * a gift not taken. Build fills the label, icon and canvas fields through its out arguments and As
 * calls, so they are null until it has run, and SetData, UpdateTimer and Lock rely on them.
 */
using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Fragments.ResourceShare;

public partial class ResourceTakeItem
{
    public const float Height = 44;

    private Label nicknameText = null!,
        amountText = null!,
        timerText = null!;
    private PredefinedIconView playerIcon = null!;
    private readonly AddressableSpriteView resourceAddressableView = new();
    /// <summary>
    /// Both layers stay in place and are told apart by alpha: SetData sets them to 1 and 0, and
    /// Lock fades them to 0 and 1.
    /// </summary>
    private CanvasGroup defaultCanvas = null!,
        lockedCanvas = null!;

    protected override Element Build() =>
        Layer(
                Card(
                        Row(
                            8,
                            CellParts.Avatar(out playerIcon, 30),
                            Text(out nicknameText).OneLine().Left().NoTags().Grow(),
                            Layer(resourceAddressableView.Element.Fill()).Size(26),
                            Text(out amountText).OneLine().Width(64).Tint(Theme.GoodInk),
                            IconText(Icon("icons/ui/hourglass", 14), Text(out timerText).Small().OneLine()).Width(80)
                        )
                    )
                    .Fill()
                    .As(out defaultCanvas),
                Panel(
                        Row(
                            6,
                            Icon("icons/ui/lock", 16),
                            Text("CLANS_RESOURCES_NOT_TAKEN").Small().Prose().OneLine().Left().Grow()
                        )
                    )
                    .Fill()
                    .Untouchable()
                    .As(out lockedCanvas)
            )
            .Height(Height)
            .Named("GiftRow");
}
