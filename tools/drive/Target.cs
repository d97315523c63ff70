using System.Text.RegularExpressions;
using Fernhollow.Engine.Ui;

namespace Ossmark.Tools;

/// <summary>
/// A place on the screen as a script names it: <c>"Shown text"</c>, the name of an object or of a behaviour's type
/// (<c>Outer/Inner</c> looks inside another), or <c>x,y</c> in screen pixels. <c>[2]</c> after it picks a later match.
/// </summary>
internal sealed partial class Target
{
    private readonly string written;
    private readonly string name;
    private readonly int index;

    public Target(string word)
    {
        var parts = Indexed().Match(written = word);
        name = parts.Success ? parts.Groups[1].Value : word;
        index = parts.Success ? int.Parse(parts.Groups[2].Value) - 1 : 0;
    }

    public static string DescribeScreen() =>
        string.Join(", ", ShownTexts().Select(shown => $"\"{shown.Text}\"").Distinct());

    /// <summary>The target's centre if it can be seen; with <paramref name="touchable"/>, only if a tap would get to it.</summary>
    public Vector2? Locate(bool touchable = false)
    {
        if (
            name.Split(',') is [var left, var right]
            && float.TryParse(left, out var x)
            && float.TryParse(right, out var y)
        )
            return new Vector2(x, y);

        var matches = name.StartsWith('"') ? ByText(name.Trim('"')) : ByName(name.Split('/'));
        return matches.Where(match => !touchable || IsTouchable(match)).ElementAtOrDefault(index) is { } found
            ? Centre(found)
            : null;
    }

    public override string ToString() => written;

    /// <summary>Labels that say just this come before those that only contain it.</summary>
    private static IEnumerable<SceneObject> ByText(string text) =>
        ShownTexts()
            .Where(shown => shown.Text.Contains(text, StringComparison.OrdinalIgnoreCase))
            .OrderBy(shown => shown.Text.Length != text.Length)
            .Select(shown => shown.Owner);

    private static IEnumerable<SceneObject> ByName(string[] path) =>
        Scene
            .AllObjects()
            .Where(candidate =>
                IsNamed(candidate, path[^1]) && IsInside(candidate.Parent, path[..^1]) && IsShown(candidate)
            );

    private static bool IsInside(SceneObject? ancestor, string[] path) =>
        path.Length == 0
        || ancestor is not null && IsInside(ancestor.Parent, IsNamed(ancestor, path[^1]) ? path[..^1] : path);

    private static bool IsNamed(SceneObject candidate, string name) =>
        candidate.Name == name || candidate.Behaviours.Any(behaviour => behaviour.GetType().Name == name);

    private static IEnumerable<(SceneObject Owner, string Text)> ShownTexts() =>
        Canvases
            .Graphics()
            .OfType<Label>()
            .Where(label => label is { Text: not "", Alpha: > 0 } && IsShown(label.Owner))
            .Select(label => (label.Owner, RichText.Strip(label.Text).ReplaceLineEndings(" ")));

    private static bool IsShown(SceneObject target) =>
        TreeState.Of(target) is { Alpha: > 0.05f } state && state.Clip.Contains(Centre(target));

    private static bool IsTouchable(SceneObject target)
    {
        var hit = Canvases.HitTest(Centre(target))?.Owner;
        // A graphic that sorts on a canvas of its own, such as the cover that holds taps off while a screen opens,
        // lies over whatever is not in it.
        if (hit?.Get<Canvas>() is not null && !target.IsUnder(hit))
            return false;
        if (target.GetInParents<Control>() is { } control)
            return control.IsUsable && hit?.IsUnder(control) == true;
        return hit is null || target is not Element || hit.IsUnder(target) || target.IsUnder(hit.Parent ?? hit);
    }

    private static Vector2 Centre(SceneObject target) =>
        target is Element element
            ? element.WorldRect.Center
            : Camera.Main?.WorldToScreenPoint(target.Get<BoxCollider>()?.Bounds.Center ?? target.Position)
                ?? target.Position;

    [GeneratedRegex(@"^(.+)\[(\d+)\]$")]
    private static partial Regex Indexed();
}
