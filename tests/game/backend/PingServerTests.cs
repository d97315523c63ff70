using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Pings;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Pings between members as the clan server takes them, on each engine.</summary>
public abstract class PingServerTests : ClanTest
{
    public sealed class Sqlite : PingServerTests;

#if POSTGRES
    public sealed class Postgres : PingServerTests, IOnPostgres;
#endif

    private static long Ping(Player sender, Player receiver, string clanId) =>
        Failure(
            (done, fail) =>
                sender.Client.PingPlayer(
                    new(receiver.Id, receiver.Nick, sender.Id, sender.Nick, clanId, "Red Oxen"),
                    Ok(done, fail),
                    fail
                )
        );

    [Fact]
    public void AMemberPingsAnotherOfTheClanOnceACooldownAndNoOneElse()
    {
        var (admin, member, outsider) = (Register("Ann"), Register("Bob"), Register("Cid"));
        var clanId = Create(admin, "Red Oxen", isPublic: true).Id!;
        JoinClan(clanId, 5, member);

        Assert.Equal(
            [NotAllowed, NotAllowed, NotAllowed, 0L, 429],
            [
                Ping(outsider, admin, clanId),
                Ping(admin, outsider, clanId),
                Ping(admin, admin, clanId),
                Ping(admin, member, clanId),
                Ping(admin, member, clanId),
            ]
        );
        // Each pair has its own cooldown.
        Assert.Equal(0, Ping(member, admin, clanId));
        Clock.Skip(TimeSpan.FromSeconds(Ossmark.Server.ClanService.PingCooldown));
        Assert.Equal(0, Ping(admin, member, clanId));
    }

    [Fact]
    public void ThePingCooldownCountsFromThePingAndTheSaveKeepsOnlyTheEntriesStillWaiting()
    {
        var state = new PingState();
        state.AddPing(new("7", 1000));
        state.AddPing(new("7", 1000));
        state.AddPing(new("8", 900));
        Assert.Equal(
            (2, 1L, (long?)null),
            (
                state.PlayerPings.Count,
                state.GetTimeLeftToNextPing("7", 4599, 3600),
                state.GetTimeLeftToNextPing("7", 4600, 3600)
            )
        );
        state.ClearObsoletePings(4600, 3600);
        Assert.Equal(["7"], state.PlayerPings.Select(ping => ping.PlayerId));
        state.ClearObsoletePings(4601, 3600);
        Assert.Empty(PingState.FromJson(state.ToJson()).PlayerPings);
        Assert.False(new PingParams(JSONNode.Absent).Enabled);
    }
}
