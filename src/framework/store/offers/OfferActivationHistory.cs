/*
 * Keeps lifetime counters for one offer across its activations, along with the time the last one
 * ended. The counters only change when a caller increments or sets them. LoadFromJson and
 * ProduceJson must use the same keys, or a counter would not survive a reload.
 */
namespace Fernhollow.Store;

/// <summary>All that ever happened to one offer.</summary>
public sealed class OfferActivationHistory(string id)
{
    public string Id => id;
    public int ActivationCount { get; set; }
    public int ViewCount { get; set; }
    public int PurchaseCount { get; set; }

    public void IncrementActivationCount() => ActivationCount++;

    public void IncrementViewCount() => ViewCount++;

    public void IncrementPurchaseCount() => PurchaseCount++;

    /// <summary>The total time at which it was last bought, ran out or was stopped.</summary>
    public long RecentEndTime { get; set; }

    public static OfferActivationHistory LoadFromJson(JSONNode node) =>
        new(node["id"].AsString)
        {
            ActivationCount = node["actvtn_cnt"].AsInt,
            ViewCount = node["vw_cnt"].AsInt,
            PurchaseCount = node["prchs_cnt"].AsInt,
            RecentEndTime = node["rcnt_end_tm"].AsLong,
        };

    /// <summary>
    /// Adds the three counters as text and replaces any values already under those names;
    /// RecentEndTime is left out.
    /// </summary>
    public void AddCountsTo(AnalyticsPayload parameters)
    {
        parameters["view_count"] = $"{ViewCount}";
        parameters["activation_count"] = $"{ActivationCount}";
        parameters["purchase_count"] = $"{PurchaseCount}";
    }

    public JSONObject ProduceJson() =>
        new()
        {
            ["id"] = id,
            ["actvtn_cnt"] = ActivationCount,
            ["vw_cnt"] = ViewCount,
            ["prchs_cnt"] = PurchaseCount,
            ["rcnt_end_tm"] = RecentEndTime,
        };
}
