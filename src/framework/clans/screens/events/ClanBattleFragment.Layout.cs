/*
 * Builds the ranking window of ClanBattleFragment: a status line, two scrolling columns for clans
 * and players, and a description below. Build leaves both columns empty and keeps their roots, and
 * MakeRow later fills them with rows from RankRow. RankRow hands back its changing pieces through
 * out parameters, so the caller sets texts, icon, mark and click handler without searching the
 * tree.
 */
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Fragments.ClanEvents;

public partial class ClanBattleFragment
{
    private Label statusText = null!;
    /// <summary>
    /// ShowPlayers destroys whatever playersRoot holds, so nothing lasting belongs in it; the rows
    /// of clansRoot are removed one by one through clanRows.
    /// </summary>
    private Element clansRoot = null!,
        playersRoot = null!;

    protected override Element Build()
    {
        var sheet = Sheet(
            Window(
                    "CLANS_BATTLE_TITLE",
                    Row(8, Icon("clans/battle", 32), Text(out statusText).Left().OneLine().Grow()),
                    Row(
                            10,
                            Column(
                                    4,
                                    Text("CLANS_BATTLE_CLANS").Heading().Left(),
                                    Scroll(Column(4).As(out clansRoot)).Grow()
                                )
                                .Grow(),
                            Column(
                                    4,
                                    Text("CLANS_BATTLE_PLAYERS").Heading().Left(),
                                    Scroll(out scroll, Column(4).As(out playersRoot)).Grow()
                                )
                                .Grow()
                        )
                        .Grow(),
                    Text("CLANS_BATTLE_DESCRIPTION").Small().Prose()
                )
                .Size(620, 328)
        );
        return sheet;
    }

    /// <summary>A row of the ranking: place, emblem or portrait, name, score, and a mark of its own.</summary>
    private static Element RankRow(
        string markArt,
        out Label place,
        out PredefinedIconView icon,
        out Label name,
        out Label score,
        out Element mark,
        out Button button
    )
    {
        icon = new PredefinedIconView();
        // Place and score have fixed widths and the name takes the rest, so the columns line up
        // from row to row. The mark starts hidden, and the whole panel is the tap target.
        return Panel(
                Row(
                    6,
                    Text(out place).Golden().OneLine().Width(28),
                    Layer(icon.Element.Fill()).Size(24),
                    Text(out name).Left().OneLine().NoTags().Grow(),
                    Icon(markArt, 16).As(out mark).Hidden(),
                    Text(out score).OneLine().Width(48)
                )
            )
            .Height(36)
            .Tappable(out button);
    }
}
