using Fernhollow.Chronometer;
using Fernhollow.Clans;
using Fernhollow.Clans.Model;

namespace Ossmark.Game.Tests.Backend;

/// <summary>What the clan core decides before it asks the server: who may leave, and how often the score goes.</summary>
public sealed class ClanCoreRefusalTests : BackendTest
{
    // The shipped parameters, with their score delays.
    protected override IEnumerable<Feature> MoreFeatures() =>
        [new ClansFeature(new() { Configuration = new(), ParamsFileName = "clans.json" })];

    private static ClanCore Core => Features.Clans()!.Core!;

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
        Features.Clans()!.Core!.LeaveClan(() => Assert.Fail("left"), (code, message) => refused = (code, message));
        Assert.Equal((-1, null), refused);
        Assert.Same(clan, state.Clan);
    }

    [Fact]
    public void AScoreUpdateWaitsOutItsDelayAndOneThatSendsNothingStillStartsIt()
    {
        Launch();
        var state = (State)Core.State;
        var delay = (long)Core.Params.UpdateRequestDelay;
        Assert.True(delay > 0);
        long? Update(ClanCore.UpdateImportance importance)
        {
            long? code = null;
            Core.UpdateScore(importance, _ => Assert.Fail("sent"), (failed, _) => code = failed);
            return code;
        }

        // Outside a clan nothing is sent, but the time is taken all the same.
        var now = TimeModule.ActualTime;
        Assert.Equal(-1, Update(ClanCore.UpdateImportance.Default));
        Assert.Equal(now, state.LastUpdateTime);

        state.LastUpdateTime = now - delay + 1;
        Assert.Equal(-1, Update(ClanCore.UpdateImportance.Default));
        Assert.Equal(now - delay + 1, state.LastUpdateTime);

        // A delay that has just passed lets the update through to its own checks, which take the time.
        state.LastUpdateTime = now - delay;
        Assert.Equal(-1, Update(ClanCore.UpdateImportance.Default));
        Assert.Equal(now, state.LastUpdateTime);

        state.LastUpdateTime = now;
        Update(ClanCore.UpdateImportance.Force);
        Assert.Equal(now, state.LastUpdateTime);
    }
}
