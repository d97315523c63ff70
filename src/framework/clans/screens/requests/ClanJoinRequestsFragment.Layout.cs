/*
 * Builds the join request window, a titled scrolling column for the applicants' cells; the title's
 * text and the first image's colour are kept for LoadPlayers to dress the loader.
 */
namespace Fernhollow.Clans.Controller.Fragments.ClanJoinRequests;

public partial class ClanJoinRequestsFragment
{
    private Element cellsRoot = null!;
    private Label title = null!;
    private Image background = null!;

    protected override Element Build()
    {
        var sheet = Sheet(
            Window(Text("CLANS_JOIN_REQUESTS", out title), Scroll(out scroll, Column(4).As(out cellsRoot)).Grow())
                .Size(560, 300)
        );
        background = sheet.AllInChildren<Image>().First();
        return sheet;
    }
}
