/*
 * Checks how callers are identified and limited: an address is reduced to a sender name, proxy
 * entries are parsed from the limits file, and RateLimit counts takings per sender. The limiter
 * tests share SetClock, which moves only when a test moves it, so a minute's refill needs no
 * waiting. Taken turns a Refusal into false where a test counts outcomes.
 */
using System.Net;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

public sealed class SenderTests
{
    /// <summary>
    /// An IPv4-mapped address becomes plain IPv4, and IPv6 keeps its first 64 bits, so
    /// 2001:db8:1:2:3:4:5:6 and 2001:db8:1:2:ffff::1 are one sender.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.2", "127.0.0.2")]
    [InlineData("::ffff:10.0.0.1", "10.0.0.1")]
    [InlineData("2001:db8:1:2:3:4:5:6", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2:ffff::1", "2001:db8:1:2::/64")]
    [InlineData("::1", "::/64")]
    public void AnIpv6HostIsItsNetwork(string address, string sender) =>
        Assert.Equal(sender, Call.SenderOf(IPAddress.Parse(address)));

    [Theory]
    [InlineData("10.0.0.0/8", true)]
    [InlineData("127.0.0.1", true)]
    [InlineData("::ffff:127.0.0.1", true)]
    [InlineData("2001:db8::/32", true)]
    [InlineData("10.0.0.0/33", false)]
    [InlineData("proxy.local", false)]
    public void ATrustedProxyIsAnAddressOrANetworkAndAnythingElseStopsTheServer(string entry, bool taken)
    {
        // Network answers null for a host name or a prefix beyond 32 bits, and Limits.Load throws
        // on the same entry.
        Assert.Equal(taken, Senders.Network(entry) is not null);
        var folder = Directory.CreateTempSubdirectory("ossmark-limits-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, Limits.FileName), $$"""{ "trustedProxies": ["{{entry}}"] }""");
            if (taken)
                Assert.Equal([entry], Limits.Load(folder).TrustedProxies);
            else
                Assert.ThrowsAny<Exception>(() => Limits.Load(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A bucket, and a window of the last minute's takings, whose clock is set back a day with one of two left.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClockSetBackTakesNothingFromASendersBucket(bool windowed)
    {
        var clock = new SetClock();
        var limit = windowed ? RateLimit.Windowed(2, clock) : new RateLimit(2, clock);
        limit.Take("a");
        clock.Now -= TimeSpan.FromDays(1);
        // The second taking must still succeed after the clock goes back, and the third is
        // refused. The minute added next counts from the earlier time.
        limit.Take("a");
        Assert.Equal(ErrorCode.TooMany, Assert.Throws<Refusal>(() => limit.Take("a")).Code);
        clock.Now += TimeSpan.FromMinutes(1);
        limit.Take("a");
    }

    [Fact]
    public void PastTheBoundNewSendersShareOneBucketAndAFloodOfThemCostsLittle()
    {
        var clock = new SetClock();
        var limit = new RateLimit(2, clock);
        for (var sender = 0; sender < RateLimit.MaxSenders; sender++)
            limit.Take($"known {sender}");

        // Every known bucket has been spent from, so none is dropped: each newcomer, sixteen at a time, would look at
        // all of them.
        var flood = System.Diagnostics.Stopwatch.StartNew();
        // The 20,000 newcomers share one bucket of two, so just two get through whatever the
        // thread order.
        var taken = Enumerable
            .Range(0, 20_000)
            .AsParallel()
            .WithDegreeOfParallelism(16)
            .Count(sender => Taken(limit, $"new {sender}"));
        Assert.True(flood.Elapsed < TimeSpan.FromSeconds(2), $"the flood took {flood.Elapsed}");
        Assert.Equal(2, taken);
        // Known senders keep their own buckets: this one still has its second taking after the
        // flood.
        limit.Take("known 0");

        // Full again a minute on, the known buckets are dropped, and newcomers have buckets of their own.
        clock.Now += TimeSpan.FromMinutes(1);
        Assert.True(Taken(limit, "later 1") && Taken(limit, "later 1"));
        // Were the two newcomers still sharing a bucket, the first would have emptied it and this
        // would fail.
        Assert.True(Taken(limit, "later 2") && Taken(limit, "later 2"));
        Assert.False(Taken(limit, "later 2"));
    }

    private static bool Taken(RateLimit limit, string sender)
    {
        try
        {
            limit.Take(sender);
            return true;
        }
        catch (Refusal)
        {
            // Only a Refusal counts as not taken; another exception still fails the test.
            return false;
        }
    }

    private sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.UnixEpoch.AddYears(50);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
