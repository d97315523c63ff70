/*
 * Puts a clan and a status that is no membership straight into the core's state, then checks that
 * LeaveClan fails with -1 and no message, and keeps the clan.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Model;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Leaving asks the server only of a player who stands in a clan.</summary>
public sealed class ClanLeaveTests : BackendTest
{
    protected override IEnumerable<Feature> MoreFeatures() => [new ClansFeature(new() { Configuration = new() })];

    [Theory]
    [InlineData(UserStatus.Kicked)]
    [InlineData(UserStatus.Left)]
    [InlineData(UserStatus.NoClan)]
    [InlineData(UserStatus.ClanDisbanded)]
    public void AStateThatHoldsAClanWithoutStandingInItIsRefusedAtOnce(UserStatus status)
    {
        Launch();
        var state = (State)Features.Clans()!.Core!.State;
        var clan = new Clan("1000000000001");
        (state.Clan, state.UserStatus) = (clan, status);
        (long Code, string? Message)? refused = null;
        // Nothing steps the game between this call and the assert, so the refusal must come before
        // LeaveClan returns; a later one would leave refused null.
        Features.Clans()!.Core!.LeaveClan(() => Assert.Fail("left"), (code, message) => refused = (code, message));
        Assert.Equal((-1, null), refused);
        Assert.Same(clan, state.Clan);
    }
}
