/*
 * Builds the four views that NoClanController switches between, stacked in one layer, and the row
 * of search buttons below them. Labels and icon slots come out as locals and are gathered into
 * view containers, which the controller fills without knowing the layout. Build must have run
 * before Inject, which uses requestClanViews.
 */
using Fernhollow.Clans.Components;
using Fernhollow.Clans.View.LandingPanel;
using Fernhollow.Clans.View.Main;

namespace Fernhollow.Clans.Controller.Panels.Landing.NoClan;

public partial class NoClanController
{
    private Element newbiePanel = null!,
        kickedPanel = null!,
        disbandedPanel = null!,
        clanRequestPanel = null!,
        searchButtonsContainer = null!;
    private NoClanViewsContainer kickedViews = null!,
        clanDisbandedViews = null!;
    private RequestClanViewsContainer requestClanViews = null!;
    private Button createClanButton = null!,
        findClanButton = null!,
        cancelClanRequestButton = null!;

    protected override Element Build()
    {
        var newbie = Notice(
            Row(12, Emblem("clans/emblems/oak"), Emblem("clans/emblems/crown"), Emblem("clans/emblems/wolf")).Loose(),
            Text("CLANS_NEWBIE_TITLE").Heading(),
            Text("CLANS_NEWBIE_DESC").Prose()
        );
        // NoTags goes on the labels that are filled with clan and player names at run time, not on
        // the localised lines.
        var kicked = Notice(
            Text("CLANS_KICKED_TITLE").Heading(),
            Row(
                    12,
                    Layer().Size(56).As(out Element kickedIcon),
                    Column(
                            2,
                            Text(out Label kickedClan).Heading().Left().NoTags(),
                            Row(4, Text("CLANS_KICKED_BY").Small(), Text(out Label kicker).Small().NoTags()).Loose()
                        )
                        .Width(220)
                )
                .Loose(),
            Text("CLANS_KICKED_DESC").Prose()
        );
        var disbanded = Notice(
            Text("CLANS_DISBANDED_TITLE").Heading(),
            Row(12, Layer().Size(56).As(out Element disbandedIcon), Text(out Label disbandedClan).Heading().NoTags())
                .Loose(),
            Text("CLANS_DISBANDED_DESC").Prose()
        );
        // This is the only view in a scroll, since pulling it is what asks the server again. It is
        // hidden here because it does not go through Notice, which hides the others.
        var request = Scroll(
                out ScrollView requestScroll,
                Column(
                    8,
                    Text("CLANS_REQUEST_TITLE").Heading(),
                    Row(
                            12,
                            Layer().Size(56).As(out Element requestIcon),
                            Text(out Label requestClan).Heading().NoTags()
                        )
                        .Loose(),
                    Text("CLANS_REQUEST_DESC").Prose(),
                    DangerButton("CLANS_REQUEST_CANCEL", out cancelClanRequestButton)
                )
            )
            .Hidden();
        CirclePullToRefreshLoader.AddTo(requestScroll);
        // The same pull object goes into requestClanViews, through which the controller hears a
        // pull start and ends it.
        var pull = request.Add(new PullToRefresh());
        pull.Scroll = requestScroll;
        (kickedViews, clanDisbandedViews) = (
            new() { KickerName = kicker, ClanName = kickedClan },
            new() { ClanName = disbandedClan }
        );
        requestClanViews = new() { ClanName = requestClan, PullToRefresh = pull };
        // Each container makes its own icon view, so the empty slots of 56 can be filled only once
        // the containers exist.
        kickedIcon.AddChild(kickedViews.ClanIcon.Element.Fill());
        disbandedIcon.AddChild(clanDisbandedViews.ClanIcon.Element.Fill());
        // While the request waits, a ring closes in on the clan's emblem again and again.
        var ring = Box(new Shape(Color.Clear, Shape.Round) { Outline = Tone.Amber.Dark, OutlineWidth = 3 })
            .Size(120)
            .CenterAt(Anchor.MiddleCenter)
            .Untouchable()
            .With<Image>(image => image.Alpha = 0);
        // The ring is 120 across around a slot of 56 and starts with alpha 0, so it is not seen
        // until that is raised.
        ring.Add(new CircleAnimator());
        requestIcon.AddChild(ring);
        // The emblem gets an element of its own beside the ring. Unlike the icons of the notices,
        // which SetDataToNoClanViews sets, this one gets its core and icons through
        // NoClanController.Inject.
        var requestEmblem = requestIcon.AddChild(new Element().Fill());
        requestEmblem.Add(new Fernhollow.GameServer.PredefinedIconView());
        requestEmblem.Add(requestClanViews.ClanIcon);
        (newbiePanel, kickedPanel, disbandedPanel, clanRequestPanel) = (
            newbie.Named("NewbiePanel"),
            kicked.Named("KickedPanel"),
            disbanded.Named("DisbandedPanel"),
            request.Named("RequestPanel")
        );
        // The column starts hidden as well as each view, which matches the base's showed flag
        // starting as false: RunShowTransition turns the column on, and SwitchStatusPanels the
        // view inside it.
        return Column(
                10,
                Layer(newbie, kicked, disbanded, request).Grow(),
                Row(
                        12,
                        SideButton("CLANS_CREATE_CLAN_TITLE", out createClanButton, Icon("icons/ui/flag", 18)),
                        MainButton("CLANS_FIND_CLAN", out findClanButton, Icon("icons/ui/search", 18))
                    )
                    .Named("SearchButtons")
                    .As(out searchButtonsContainer)
            )
            .Hidden();
    }

    private static Element Notice(params Element[] lines) => Column(8, lines).Hidden();

    private static Element Emblem(string art) => Icon(art, 56);
}
