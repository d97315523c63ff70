using System.Text.Json;

namespace Ossmark.Tools;

/// <summary>
/// Remembers which controls were tried, where they led and what they brought into view, so that rare screens get their
/// share of inputs. A control is as fresh as the freshest thing that it brought, as a tab is as fresh as its page,
/// though each touch of it wears it a little.
/// </summary>
internal sealed class Curiosity
{
    private const float InputsWorthATouch = 8;
    private const float TouchesWorthAStep = 4;

    private (string Control, string Route)? firstTouched;

    // The last control touched, where it left the game and what was in view before it, until its effect has shown.
    private (string Control, string Route, Sight.Glance Before)? showing;
    private Dictionary<string, float>? reckoned;

    public Dictionary<string, int> Touches { get; init; } = [];
    public Dictionary<string, int> InputsByRoute { get; init; } = [];
    public Dictionary<string, string> Destinations { get; init; } = [];
    public Dictionary<string, HashSet<string>> Shows { get; init; } = [];

    public static Curiosity Read(string path) =>
        File.Exists(path) ? JsonSerializer.Deserialize<Curiosity>(File.ReadAllText(path))! : new();

    public void Write(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this));

    /// <summary>How little a control is worth trying, counting only what it would bring that is not in view already.</summary>
    public float Staleness(string control, IReadOnlySet<string> inView)
    {
        var own = OwnStaleness(control);
        if (!Shows.TryGetValue(control, out var shown))
            return own;
        reckoned ??= Reckon();
        var wear = Touches.GetValueOrDefault(control) / TouchesWorthAStep;
        foreach (var kind in shown.Where(kind => !inView.Contains(kind)))
            own = Math.Min(own, reckoned[kind] + wear);
        return own;
    }

    public void Touch(string control)
    {
        Touches[control] = Touches.GetValueOrDefault(control) + 1;
        firstTouched ??= (control, Sight.Route);
        reckoned = null;
    }

    /// <summary>What happens next may not be the touched control's doing.</summary>
    public void Forget() => firstTouched = null;

    /// <summary>To be called before each input, with what is in view.</summary>
    public void Notice(Sight.Glance now)
    {
        if (showing is var (control, route, before) && route == Sight.Route)
            if (now.Touchable.Except(before.All).ToList() is [_, ..] shown)
                (Shows.TryGetValue(control, out var known) ? known : Shows[control] = []).UnionWith(shown);
        showing = null;
        reckoned = null;
    }

    /// <summary>To be called once an input has had its effect, with what was in view before it.</summary>
    public void LookAround(Sight.Glance before)
    {
        var route = Sight.Route;
        InputsByRoute[route] = InputsByRoute.GetValueOrDefault(route) + 1;
        if (firstTouched is var (control, from))
        {
            if (from != route)
                Destinations[control] = route;
            showing = (control, route, before);
        }
        firstTouched = null;
        reckoned = null;
    }

    private float OwnStaleness(string control) =>
        1
        + Touches.GetValueOrDefault(control)
        + (Destinations.TryGetValue(control, out var route) ? InputsByRoute[route] / InputsWorthATouch : 0);

    /// <summary>The staleness of everything ever shown, through what it shows in turn: the cheapest way to the freshest.</summary>
    private Dictionary<string, float> Reckon()
    {
        var shownBy = Shows
            .SelectMany(pair => pair.Value.Select(shown => (Shown: shown, By: pair.Key)))
            .ToLookup(link => link.Shown, link => link.By);
        var queue = new PriorityQueue<string, float>();
        foreach (var kind in Shows.Keys.Concat(Shows.Values.SelectMany(shown => shown)).Distinct())
            queue.Enqueue(kind, OwnStaleness(kind));
        Dictionary<string, float> best = [];
        while (queue.TryDequeue(out var kind, out var staleness))
        {
            if (!best.TryAdd(kind, staleness))
                continue;
            foreach (var by in shownBy[kind].Where(by => !best.ContainsKey(by)))
                queue.Enqueue(by, staleness + Touches.GetValueOrDefault(by) / TouchesWorthAStep);
        }
        return best;
    }
}
