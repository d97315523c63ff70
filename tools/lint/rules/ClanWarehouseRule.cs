/*
 * Compares the server's resource sharing file with two sources: the game's warehouse config for
 * the resource list, and the clans' parameters in clans.json for four numbers. Faults passes the
 * loader and Problems to PopulationRule, and Problems yields the differences one by one.
 */
using System.Text.Json.Nodes;
using Ossmark.Game;
using Ossmark.Game.Warehouse;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>
/// The server's copy of resource sharing names the game's shareable resources, in its order, each with what one
/// request asks for, and holds the clans' parameters that size and count the gifts and lock and close requests.
/// </summary>
internal sealed class ClanWarehouseRule : ILintRule
{
    public void Check(Report report)
    {
        foreach (var fault in Faults(Application.ContentPath))
            report.Error(fault);
    }

    /// <summary>
    /// The lambda carries the parameters' path into Problems, so both files are read from the same
    /// content folder.
    /// </summary>
    internal static IEnumerable<string> Faults(string contentPath) =>
        PopulationRule.Faults(
            contentPath,
            WarehouseContent.FileName,
            WarehouseContent.Load,
            copy => Problems(copy, Path.Combine(contentPath, "config", "clans.json"))
        );

    private static IEnumerable<(string Place, string Problem)> Problems(WarehouseContent copy, string paramsPath)
    {
        var game = DI.Config<WarehouseConfig>()
            .ResourcesData.Select(data => new SharedResource(data.Id, data.CurrencyAmount))
            .ToList();
        foreach (var fault in PopulationRule.InGameOrder("resources", "resource", copy.Resources, game, r => r.Id))
            yield return fault;

        // Without a warehouse section this is null and each key below is reported as "nothing"; a
        // missing file throws instead.
        var parameters = JsonNode.Parse(File.ReadAllText(paramsPath))?["warehouse"];
        (string Field, string Key, double Value)[] shared =
        [
            ("commonMultiplier", "resource_request_common_multiplier", copy.CommonMultiplier),
            ("donationMaxCount", "resource_donation_max_count", copy.DonationMaxCount),
            ("requestLifeTime", "max_donate_info_life_time", copy.RequestLifeTime),
            ("blockRequestInterval", "block_request_interval", copy.BlockRequestInterval),
        ];
        // Each row pairs the field to name in the fault with its key in clans.json, so a new
        // shared number needs only a new row.
        foreach (var (field, key, value) in shared)
        {
            // A missing key gives null, which equals no number, so it counts as a difference.
            var expected = (double?)parameters?[key];
            if (expected != value)
                yield return (
                    field,
                    $"{value} where the clans' parameters give \"{key}\" {expected?.ToString() ?? "nothing"}"
                );
        }
    }
}
