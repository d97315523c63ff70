/*
 * Builds the profile window from the card, the badges, the clan row, the clan actions and the edit
 * button, in that order. The child views exist as soon as the fragment does, but clanTitle and
 * clansObjects are set only in Build, which is why Inject reads Owner before it fills anything.
 */
using Fernhollow.Clans.Controller.Badges.UserBadges;
using Fernhollow.GameServer.Controllers.Common;
using Fernhollow.GameServer.Controllers.Fragments;

namespace Fernhollow.Clans.Controller.Fragments.Profile;

public partial class ProfileFragment
{
    private readonly ProfileCard card = new();
    private readonly ProfileClanActionsController actionsController = new();
    private readonly ProfileBadgesController badgesController = new();
    private readonly SubmitControl submitControl = new("FHGC_PROFILE_EDIT", "icons/ui/edit");
    private Label clanTitle = null!;
    private Element[] clansObjects = [];

    protected override Element Build()
    {
        var clanRow = NamedRow("CLANS_PROFILE_CLAN", Text(out clanTitle).OneLine().NoTags()).Hidden();
        // UpdateProfile shows these only with a clan; the row starts hidden until then.
        clansObjects = [clanRow];
        return Sheet(
            Window(
                    "FHGC_PROFILE_TITLE",
                    card.Element,
                    badgesController.Element,
                    clanRow,
                    actionsController.Element,
                    submitControl.Element
                )
                .Width(470)
        );
    }
}
