namespace Fernhollow.Offers;

/// <summary>A running offer. It keeps its own duration, whatever becomes of the configuration.</summary>
public sealed record OfferActivation(
    string Id,
    OfferUserType UserType,
    long StartTime,
    bool DurationOn,
    long Duration,
    int ViewCount = 0
)
{
    public long EndTime => StartTime + Duration;

    public static OfferActivation FromJson(JSONNode node) =>
        new(
            node["id"].AsString,
            (OfferUserType)node["usr_tp"].AsInt,
            node["strt_tm"].AsLong,
            node["drtn_on"].AsBool,
            node["drtn"].AsLong,
            node["vw_cnt"].AsInt
        );

    public JSONObject ToJson() =>
        new()
        {
            ["id"] = Id,
            ["strt_tm"] = StartTime,
            ["drtn_on"] = DurationOn,
            ["drtn"] = Duration,
            ["usr_tp"] = (int)UserType,
            ["vw_cnt"] = ViewCount,
        };
}
