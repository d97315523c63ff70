/*
 * Lays out the invites window and the window for the other games. The invites window stacks the
 * link with its reward, the clan code, and a scrolled list split into three columns, one each for
 * waiting rewards, collected ones and clicks. The columns start empty, and UpdateRewardList fills
 * them and then decides which are shown. The buttons get their actions in each fragment's OnStart,
 * not here.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.Invites;

public partial class InvitesFragment
{
    /// <summary>
    /// The title and the background below are kept because LoadAll hands the title's text and the
    /// background's colour to the loader.
    /// </summary>
    private Label title = null!,
        clanCodeDescription = null!,
        linkText = null!,
        rewardText = null!;
    private Image background = null!;
    private Button clanCodeButton = null!,
        linkCodeButton = null!;
    private SpritePackView currencyImage = null!;
    /// <summary>
    /// The code panel and the empty-list text start hidden, so neither shows before the data is
    /// known. UpdateClanCodeViews reveals the first for a clan member, and UpdateRewardList the
    /// second when the three columns have no children.
    /// </summary>
    private Element clanCodeContainer = null!,
        noEventsCap = null!,
        availableRoot = null!,
        collectedRoot = null!,
        uncollectedRoot = null!;

    /// <summary>
    /// The order of the columns sets the reading order: rewards still to take come first, then
    /// collected installs, then clicks.
    /// </summary>
    protected override Element Build() =>
        Sheet(
            Window(
                    Text("CLANS_INVITES_TITLE", out title),
                    Panel(
                            Row(
                                8,
                                Column(
                                        2,
                                        Text("CLANS_INVITES_DESCRIPTION").Prose().Left(),
                                        Text(out linkText).Small().OneLine().NoTags().Left()
                                    )
                                    .Grow(),
                                Badge(
                                    Row(3, Icon(null, 16).As(out currencyImage), Text(out rewardText).OneLine()),
                                    Tone.Amber
                                ),
                                SideButton("CLANS_INVITES_COPY_LINK", out linkCodeButton).MinWidth(96)
                            )
                        )
                        .As(out background),
                    Panel(
                            Row(
                                8,
                                Text(out clanCodeDescription).Prose().Left().Grow(),
                                SideButton("CLANS_INVITES_COPY_CODE", out clanCodeButton).MinWidth(96)
                            )
                        )
                        .As(out clanCodeContainer)
                        .Hidden(),
                    Scroll(
                            out scroll,
                            Column(
                                4,
                                Column(4).As(out availableRoot).Named("AvailableInvites"),
                                Column(4).As(out collectedRoot).Named("CollectedInvites"),
                                Column(4).As(out uncollectedRoot).Named("InviteClicks"),
                                Text("CLANS_INVITES_NONE").Prose().As(out noEventsCap).Hidden()
                            )
                        )
                        .Grow()
                )
                .Size(540, 310)
        );
}

public partial class GamesFragment
{
    private Button devButton = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                    "CLANS_GAMES_TITLE",
                    Icon("ui/emblem", 96),
                    Text("CLANS_GAMES_DESCRIPTION").Prose(),
                    MainButton("CLANS_GAMES_OPEN", out devButton).Width(200)
                )
                .Size(380, 250)
        );
}
