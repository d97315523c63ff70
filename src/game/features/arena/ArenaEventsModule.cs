using Ossmark.Game.Events;

namespace Ossmark.Game.PvPArena;

/// <summary>Counts the arena's victories and keeps the league that quests look at.</summary>
public sealed class ArenaEventsModule : BaseEventsModule<IPvPArenaService>
{
    protected override void InternalInitialize()
    {
        Source.OnWin.Subscribe(_ =>
            EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Pvp.pvpWin_Delta_Permanent, 1)
        );
        Source.OnLeagueUpdated.Subscribe(_ =>
            EventsService.RegisterAnEventValue(EventGroupKeys.Pvp.pvp_Rank_Value_Permanent, Source.PlayerLeague)
        );
    }
}
