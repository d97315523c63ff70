namespace Fernhollow.Clans;

/// <summary>The clans' custom fragments by key, and the battle event's screen, which shows only when it is set.</summary>
public sealed class ClanExternalFragments : ExternalFragments
{
    public Func<Controller.Fragments.ClanEvents.BattleEventFragment>? BattleEvent { get; init; } =
        () => new Controller.Fragments.ClanEvents.ClanBattleFragment();
}
