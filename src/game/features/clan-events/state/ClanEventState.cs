namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>The saved state of one clan event, under the member that its key names.</summary>
public abstract class ClanEventState(string key) : BaseSubState
{
    public override string Key => key;
}
