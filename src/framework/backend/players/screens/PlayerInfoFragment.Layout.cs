/*
 * Stacks the profile card above the edit button, which UpdateView shows only for a registered
 * local player.
 */
using Fernhollow.GameServer.Controllers.Common;

namespace Fernhollow.GameServer.Controllers.Fragments.PlayerInfo;

public partial class PlayerInfoFragment
{
    private readonly ProfileCard card = new();
    private readonly SubmitControl submitControl = new("FHGC_PROFILE_EDIT", "icons/ui/edit");

    protected override Element Build() =>
        Sheet(Window("FHGC_PROFILE_TITLE", card.Element, submitControl.Element).Width(470));
}
