namespace Ossmark.Server;

/// <summary>A resident's request for a resource in its clan's chat.</summary>
public sealed record ResidentAsk(long PlayerId, long ResourceId, int Amount);

/// <summary>
/// The population shares resources by the clock: in each interval one resident of a clan may ask for a resource, and
/// the residents of a clan give to its members' requests, each at its own pace. Who asks, for what, and when each gift
/// comes follow from the seed, the clan or the request, and the resident.
/// </summary>
public sealed partial class Population
{
    /// <summary>The share of residents who give to a request at all.</summary>
    private const double GiverShare = 0.6;

    /// <summary>Who of <paramref name="askers"/> asks for what in the clan's interval <paramref name="slot"/>, if anyone.</summary>
    public ResidentAsk? ResidentRequestAt(
        long clanId,
        long slot,
        IReadOnlyList<long> askers,
        IReadOnlyList<SharedResource> resources
    )
    {
        if (Count == 0 || askers.Count == 0 || resources.Count == 0)
            return null;
        var draw = Seeded.For(content!.Seed, clanId, $"request {slot}");
        if (draw.Unit() >= 0.5)
            return null;
        var resource = draw.Pick(resources);
        return new(draw.Pick(askers), resource.Id, resource.Amount);
    }

    /// <summary>
    /// The moments, after a request was made, at which the resident gives to it: none for a resident who does not
    /// give, else up to <paramref name="most"/> at a steady pace of its own between the two delays.
    /// </summary>
    public IEnumerable<long> GiftDelays(long requestId, long residentId, int most, long least, long longest)
    {
        if (Count == 0 || !Contains(residentId))
            yield break;
        var draw = Seeded.For(content!.Seed, residentId, $"gifts {requestId}");
        if (draw.Unit() >= GiverShare)
            yield break;
        var pace = (long)draw.Between(least, longest + 1);
        for (var k = 1; k <= most; k++)
            yield return pace * k;
    }
}
