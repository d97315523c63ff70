/*
 * Builds the editor's window: name above country with the icon editor beside them, then the badge
 * strip and the save control. The views exist as soon as the fragment does, but badgesContainer is
 * set only by Build, which is why Inject touches Owner first.
 */
using Fernhollow.GameCore.CountrySelection;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer.Controllers.Common;

namespace Fernhollow.GameServer.Controllers.Fragments.PlayerInfo;

public partial class PlayerEditFragment
{
    private readonly ErrorInputView nameInput = new("FHGC_PROFILE_NICKNAME");
    private readonly IconEditController editController = new(portraits: true);
    private readonly CountrySelector countrySelector = new();
    private readonly ProfileCompleteEditSubmitControl submitControl = new();
    private readonly PlayerEditBadgeController profileBadgesController = new();
    /// <summary>
    /// Stays visible after OnStart's filling only if badges are enabled and the strip has at least
    /// one.
    /// </summary>
    private Element badgesContainer = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                    "FHGC_PROFILE_EDIT_TITLE",
                    Row(
                        16,
                        Column(6, nameInput.Element, countrySelector.Element.Height(70)).Grow(),
                        editController.Element.Width(150)
                    ),
                    Column(2, Text("FHGC_PROFILE_BADGE_PICK").Small().Left(), profileBadgesController.Element)
                        .As(out badgesContainer)
                        .Hidden(),
                    submitControl.Element
                )
                .Width(500)
        );
}
