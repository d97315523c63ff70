/*
 * Compares the router's configuration with the key tables in code. Check collects the route ids
 * and groups the argument keys by the route that RouteOf derives from them, then tests each
 * configured route for its key, its screen and its arguments. The comparison starts from the
 * configured routes, so a key in the table that no route uses raises no error.
 */
using CustomEditor.Models;
using Ossmark.Game;
using Ossmark.Services.Router;

namespace Ossmark.Tools;

/// <summary>
/// Every route is named in the table of route keys and opens one screen that exists, and the arguments that it lists
/// are those of the table of argument keys.
/// </summary>
internal sealed class RouteRule : ILintRule
{
    public void Check(Report report)
    {
        var config = DI.Config<RouterConfig>();
        var keys = KeyTable.Entries<RoutKey>(typeof(RoutKeys)).Select(entry => entry.Key.ToString() ?? "").ToHashSet();
        // A lookup gives an empty group for an unknown id, so a route without arguments needs no
        // special case below.
        var argKeys = KeyTable
            .Entries<RoutArgKey>(typeof(RoutArgKeys))
            .Select(entry => entry.Key.ToString() ?? "")
            .ToLookup(RouteOf);
        foreach (var route in config.Routs)
        {
            var screen = route.Asset.AssetGUID;
            if (!keys.Contains(route.Id))
                report.Error(
                    $"The route '{route.Id}' is not in RoutKeys; did you mean '{Spelling.Nearest(route.Id, keys)}'?"
                );
            // Whether the name is ambiguous is asked only once a template is known to exist, so a
            // route gets one of these two errors at most.
            if (!Assets.HasTemplate(screen))
                report.Error($"The route '{route.Id}' opens '{screen}', which is no screen");
            else if (TypeIndex.Named(screen, typeof(Behaviour)).Count > 1)
                report.Error(
                    $"The route '{route.Id}' opens '{screen}', which names several screens: add the namespace"
                );
            var listed = route.RoutArgs.Select(arg => arg.Id).ToList();
            var table = argKeys[route.Id].ToList();
            // The two differences catch both directions: in the table but not listed, then listed
            // but not in the table.
            foreach (var missing in table.Except(listed))
                report.Error($"The route '{route.Id}' does not list its argument '{missing}' of RoutArgKeys");
            foreach (var extra in listed.Except(table))
                report.Error($"The route '{route.Id}' lists '{extra}', which is no argument of it in RoutArgKeys");
        }
    }

    /// <summary>"Tavern.UnitBlocked.unit" belongs to the route "Tavern.unitBlocked".</summary>
    private static string RouteOf(string argKey)
    {
        // A key needs at least two parts, the second not empty, or the indexing below throws;
        // parts after the second are ignored.
        var parts = argKey.Split('.');
        return $"{parts[0]}.{char.ToLowerInvariant(parts[1][0])}{parts[1][1..]}";
    }
}
