using CustomEditor.Models;
using Ossmark.Game;
using Ossmark.Services.Router;

namespace Ossmark.Tools;

/// <summary>Every route is named in the table of route keys, and opens one screen that exists.</summary>
internal sealed class RouteRule : ILintRule
{
    public void Check(Report report)
    {
        var config = DI.Config<RouterConfig>();
        var keys = KeyTable.Entries<RoutKey>(typeof(RoutKeys)).Select(entry => entry.Key.ToString()).ToHashSet();
        foreach (var route in config.Routs)
        {
            if (!keys.Contains(route.Id))
                report.Error(
                    $"The route '{route.Id}' is not in RoutKeys; did you mean '{Spelling.Nearest(route.Id, keys)}'?"
                );
            if (!Assets.HasTemplate(route.Asset))
                report.Error($"The route '{route.Id}' opens '{route.Asset}', which is no screen");
            else if (TypeIndex.Named(route.Asset, typeof(Behaviour)).Count > 1)
                report.Error(
                    $"The route '{route.Id}' opens '{route.Asset}', which names several screens: add the namespace"
                );
        }
    }
}
