/*
 * Builds the same payload for both boss reports, adds the player's place only when a reward is
 * taken, and sends each under its own event name.
 */
using System.Globalization;
using Fernhollow.Clans;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>The boss event's reports: the boss and the level the clan has reached, and the player's clan.</summary>
public static class AnalyticsExtensions
{
    public static void ReportStartBattle(this IAnalyticsService service, BossEventServerInfo info) =>
        service.ReportEvent("boss_event_start_battle", Payload(service, info));

    public static void ReportRewardTake(this IAnalyticsService service, BossEventServerInfo info)
    {
        var payload = Payload(service, info);
        payload["place"] = info.PlayerInfo.Place;
        service.ReportEvent("boss_event_reward_take", payload);
    }

    private static AnalyticsPayload Payload(IAnalyticsService service, BossEventServerInfo info)
    {
        var payload = service.CreateRootPayload();
        // The boss id is the key and the reached level its value, so boss 3 at level 2 adds "3" =
        // 2; the invariant culture keeps that key independent of the device's language.
        payload[info.BossInfo.Id.ToString(CultureInfo.InvariantCulture)] = info.BossInfo.CurrentRewardLevel;
        payload["clan_id"] = FHGC.Features.Clans()?.Core?.State.Clan?.Id;
        return payload;
    }
}
