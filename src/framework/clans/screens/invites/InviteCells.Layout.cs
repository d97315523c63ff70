/*
 * Lays out the rows of the invites list: an install, the reward control nested in it, and a click
 * without an install. InviteCellController chooses its right-hand side once, when built: a
 * RewardController if withReward is set, otherwise a fixed icon and check. RewardController holds
 * both of its faces from the start and later fades from one to the other.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.Invites;

public partial class InviteCellController
{
    private Label nicknameText = null!;
    private SpritePackView? currencyIconView;
    /// <summary>
    /// Stays null on a cell built without a reward; UpdateRewardList tells by this which cells need
    /// a listener.
    /// </summary>
    private RewardController? reward;

    protected override Element Build()
    {
        var cell = Row(
            8,
            Layer(icon.Element.Fill()).Size(30).Clip(4),
            Text(out nicknameText).NoTags().Left().OneLine().Grow()
        );
        if (withReward)
        {
            // The nested control's icon is taken over as the cell's own, so Inject sets the sprite
            // pack the same way on both kinds of cell.
            cell.With(Use(new RewardController(), out RewardController made));
            (reward, currencyIconView) = (made, made.CurrencyIcon);
        }
        else
        {
            cell.With(Row(4, Icon(null, 16).As(out SpritePackView taken), Icon("icons/ui/check", 18)));
            currencyIconView = taken;
        }
        return Card(cell).Height(46).Named(withReward ? "InviteReward" : "InviteCollected");
    }
}

public partial class RewardController
{
    private Label rewardText = null!;
    private Button button = null!;
    private ButtonLoaderAnimator buttonAnimator = null!;
    private CanvasGroup awardGroup = null!,
        takenGroup = null!;
    private SpritePackView currencyIcon = null!;

    public SpritePackView CurrencyIcon => currencyIcon;

    /// <summary>
    /// Both faces stay active and differ only in alpha, which OnStart sets to 1 and 0 and
    /// SwitchState swaps. The taken face is untouchable so that, while invisible, it does not catch
    /// taps meant for the button.
    /// </summary>
    protected override Element Build() =>
        Stack(
                Row(
                        6,
                        Row(3, Icon(null, 16).As(out currencyIcon), Text(out rewardText).OneLine()),
                        GoodButton("CLANS_INVITES_TAKE", out button).MinWidth(84).WithLoader(out buttonAnimator)
                    )
                    .Right()
                    .As(out awardGroup),
                Row(4, Icon("icons/ui/check", 18), Text("CLANS_INVITES_TAKEN").Small())
                    .Right()
                    .As(out takenGroup)
                    .Untouchable()
            )
            // The button and the word that takes its place keep to the card's right edge, as a collected invite's mark does.
            .Width(190);
}

public partial class UncollectedInviteController
{
    private Label timeText = null!;

    protected override Element Build() =>
        Card(
                Row(
                    8,
                    Icon("icons/ui/globe", 24),
                    Text("CLANS_INVITES_CLICKED").Left().OneLine().Grow(),
                    Text(out timeText).Small().OneLine()
                )
            )
            .Height(40)
            .Named("InviteClick");
}
