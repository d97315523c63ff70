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
}
