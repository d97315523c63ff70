/*
 * Fills an award row from a configuration and a reward payload, and checks which awards are
 * spawned and in what order.
 */
using Fernhollow.KVRA.Modules.Codes;

namespace Ossmark.Game.Tests.Framework;

public class AwardTests : EngineTest
{
    [Fact]
    public void TheRowShowsTheConfiguredKindsThePayloadCarriesInTheConfigurationsOrder()
    {
        MainThread.Enter();
        Assets.AddTemplate("award", () => new Award().Owner);
        // "missing" is not in the payload and "unconfigured" not in the configuration, so both
        // drop out. The payload has a before b, but the configuration's order wins.
        var config = new AwardsConfig
        {
            AwardsDataList = [new("b", new("award")), new("missing", new("award")), new("a", new("award"))],
        };
        var payload = new RewardDataContainer();
        foreach (var kind in (string[])["a", "b", "unconfigured"])
            payload.Add(kind, JSONNode.Parse("1"));

        var row = new AwardsSpawnController();
        _ = row.Owner;
        row.Inject(config, payload);

        Assert.Equal(["b", "a"], row.SpawnedAwards.Select(award => ((Award)award).Kind));
    }

    private sealed class Award : View, IAwardObject
    {
        public string Kind { get; private set; } = "";

        public void SetData(string id, RewardAdditionalData data) => Kind = id;
    }
}
