using System.Text.Json;

namespace Ossmark.Tools;

/// <summary>Remembers which controls were tried and where they led, so that rare screens get their share of inputs.</summary>
internal sealed class Curiosity
{
    private const float InputsWorthATouch = 8;

    private (string Control, string Route)? firstTouched;

    public Dictionary<string, int> Touches { get; init; } = [];
    public Dictionary<string, int> InputsByRoute { get; init; } = [];
    public Dictionary<string, string> Destinations { get; init; } = [];

    public static Curiosity Read(string path) =>
        File.Exists(path) ? JsonSerializer.Deserialize<Curiosity>(File.ReadAllText(path))! : new();

    public void Write(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this));

    public float Staleness(string control) =>
        1
        + Touches.GetValueOrDefault(control)
        + (Destinations.TryGetValue(control, out var route) ? InputsByRoute[route] / InputsWorthATouch : 0);

    public void Touch(string control)
    {
        Touches[control] = Touches.GetValueOrDefault(control) + 1;
        firstTouched ??= (control, Sight.Route);
    }

    /// <summary>What happens next may not be the touched control's doing.</summary>
    public void Forget() => firstTouched = null;

    /// <summary>To be called once an input has had its effect.</summary>
    public void LookAround()
    {
        var route = Sight.Route;
        InputsByRoute[route] = InputsByRoute.GetValueOrDefault(route) + 1;
        if (firstTouched is var (control, before) && before != route)
            Destinations[control] = route;
        firstTouched = null;
    }
}
