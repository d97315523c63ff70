/*
 * Checks how a donation row names its giver: by the nick of the cached profile, or by "Player#"
 * and the id when that nick is empty.
 */
using Fernhollow.Clans.Controller.Fragments.ResourceShare;
using Fernhollow.Clans.ResourceShare;
using Ossmark.Game.Tests.Backend;

namespace Ossmark.Game.Tests;

public class ResourceTakeItemTests : EngineTest
{
    [Theory]
    [InlineData("", "Player#42")]
    [InlineData("Bram", "Bram")]
    public void AGiverIsNamedByTheProfileOnlyWhenItHasAName(string nick, string shown)
    {
        var row = new ResourceTakeItem();
        new Canvas().Spawn().Element.With(row.Element);
        Step(1);
        var game = System.Reflection.DispatchProxy.Create<IGameAdapter, BackendTest.StubGame>();
        // The cached id has to equal the donation's player_id, so that the row looks up this very
        // profile.
        row.Inject(null, ProfileFixtures.Named(nick, "42"), new WarehouseConfig(new JSONObject()), game);
        row.SetData(
            0,
            new IncomingDonation(JSONNode.Parse("""{"donation_id":"1","player_id":"42","value":5}""")),
            null,
            0
        );
        Assert.Equal(shown, row.Nickname);
    }
}
