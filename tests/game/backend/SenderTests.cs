using System.Net;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

public sealed class SenderTests
{
    [Theory]
    [InlineData("127.0.0.2", "127.0.0.2")]
    [InlineData("::ffff:10.0.0.1", "10.0.0.1")]
    [InlineData("2001:db8:1:2:3:4:5:6", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2:ffff::1", "2001:db8:1:2::/64")]
    [InlineData("::1", "::/64")]
    public void AnIpv6HostIsItsNetwork(string address, string sender) =>
        Assert.Equal(sender, Call.SenderOf(IPAddress.Parse(address)));

    [Fact]
    public void AClockSetBackTakesNothingFromASendersBucket()
    {
        var clock = new SetClock();
        var limit = new RateLimit(2, clock);
        limit.Take("a");
        clock.Now -= TimeSpan.FromDays(1);
        limit.Take("a");
        Assert.Equal(ErrorCode.TooMany, Assert.Throws<Refusal>(() => limit.Take("a")).Code);
        clock.Now += TimeSpan.FromMinutes(1);
        limit.Take("a");
    }

    private sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.UnixEpoch.AddYears(50);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
