/*
 * Decides whether a clan member may ping another and sends the ping through the clan core.
 * PingPlayer asks CanPingPlayer first, and the ping is recorded in the core's success callback, so
 * a failed send starts no cooldown. ToJson and FromJson carry the recorded times through the save
 * and drop entries whose cooldown has run out.
 */
using Fernhollow.Chronometer;
using Fernhollow.Clans.Analytics;
using Fernhollow.Clans.Model.Modules;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Model.Pings;

/// <summary>
/// Pings from one member to another of the same clan, each player at most once a cooldown of play time, which the
/// save keeps across runs.
/// </summary>
public sealed class PingManager(ClanCore core, PingParams parameters) : ClanModule
{
    public const string NotAvailable = "Ping is not available";

    private PingState state = new();

    public override string SaveKey => "pngs";
    public long CurrentTime => TimeModule.TotalTime;
    public long Cooldown => parameters.PingCooldown;

    public PingAvailability CanPingPlayer(string? playerId, Clan? clan)
    {
        var clans = core.State;
        if (
            !parameters.Enabled
            || string.IsNullOrEmpty(playerId)
            || playerId == clans.Game?.PlayerId
            || !clans.IsUserInClan
            || !clans.IsUserClan(clan)
            || clans.User?.Role is not > ClanRole.None
        )
            return PingAvailability.Unavailable;
        // A time left means refusal: after a ping at 100 with a cooldown of 60, the answer at 130
        // is false with 30.
        return state.GetTimeLeftToNextPing(playerId, CurrentTime, Cooldown) is { } left
            ? new(false, left)
            : new(true, null);
    }

    public void PingPlayer(IPlayerProfile profile, Clan? clan, Block? onSuccess, FailBlock? onFail)
    {
        // The game is tested again because CanPingPlayer lets a null one pass, while the ping
        // needs the sender's id and nickname from it.
        if (!CanPingPlayer(profile.Id, clan).Available || core.State.Game is not { } game)
        {
            onFail.SafeInvoke(-1, NotAvailable);
            return;
        }
        var ping = new PingToSend(
            profile.Id,
            profile.Nickname,
            game.PlayerId,
            game.Nickname,
            clan!.Id ?? "",
            clan.Title ?? ""
        );
        core.PingPlayer(
            ping,
            () =>
            {
                // The time is read when the answer arrives, so the cooldown runs from the
                // confirmed ping.
                state.AddPing(new(ping.PlayerId, CurrentTime));
                core.State.Analytics.ReportPlayerPing(ping);
                onSuccess.SafeInvoke();
            },
            onFail
        );
    }

    public override JSONNode ToJson()
    {
        state.ClearObsoletePings(CurrentTime, Cooldown);
        return state.ToJson();
    }

    public override void FromJson(JSONNode json)
    {
        if (!json.Exists)
            return;
        state = PingState.FromJson(json);
        state.ClearObsoletePings(CurrentTime, Cooldown);
    }
}
