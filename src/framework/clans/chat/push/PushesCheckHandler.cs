namespace Fernhollow.Clans.Controller.Chat.Filter;

/// <summary>
/// The clan push status of the player as the clan server last took it: a change is sent, and the status read after the
/// answer is announced, so a refused change announces the old one again.
/// </summary>
public sealed class PushesCheckHandler : BaseCheckHandler
{
    public ClanCore? Core => FHGC.Features.Clans()?.Core;

    public override int Status
    {
        get => (int)(Core?.State.User?.PushesStatus ?? PushType.Disabled);
        set
        {
            if (Core is not { } core)
            {
                StatusUpdated(Status);
                return;
            }
            core.SwitchPushes((PushType)value, () => StatusUpdated(Status), (_, _) => StatusUpdated(Status));
        }
    }

    public override bool CheckOption(int id) => id == Status;
}
