namespace Fernhollow.Clans;

/// <summary>The clans' custom fragments by key, and the battle event's screen, which shows only when it is set.</summary>
public sealed class ClanExternalFragments : ExternalFragments
{
    public Func<Fragment>? BattleEvent { get; init; }
}
