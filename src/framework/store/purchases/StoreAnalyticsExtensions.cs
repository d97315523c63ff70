/*
 * Turns store items, purchaser types and shelf refreshes into analytics names and events; with a
 * null adapter the report methods do nothing.
 */
namespace Fernhollow.Store;

public static class StoreAnalyticsExtensions
{
    /// <summary>How analytics name an item: <c>store_item_special_offers_gem_pack</c>.</summary>
    public static string ToPurchaseSource(this StoreItemInfo? info) =>
        info switch
        {
            null => "",
            { ParentData: { } shelf } => $"store_item_{CleanUpTitle(shelf.Title)}_{CleanUpTitle(info.Data.Title)}",
            _ => $"store_item_{CleanUpTitle(info.Data.Title)}",
        };

    /// <summary>
    /// Spaces become underscores and other signs stay: "Gem Pack!" gives "gem_pack!". Invariant
    /// lower case keeps the names the same whatever the device language.
    /// </summary>
    public static string CleanUpTitle(string title) => title.Replace(' ', '_').ToLowerInvariant();

    public static void ReportPurchaserType(this IAnalyticsAdapter? adapter, PurchaserType purchaserType) =>
        adapter?.PostEvent($"value_{purchaserType}");

    public static void ReportShelfRefresh(this IAnalyticsAdapter? adapter, StoreShelfInfo shelfInfo) =>
        adapter?.PostEvent("shelf_refresh", new AnalyticsPayload { [shelfInfo.Data.Title] = "" });
}
