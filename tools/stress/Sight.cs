using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Ossmark.Game;
using Ossmark.Narrative;
using Ossmark.Services.Router;

namespace Ossmark.Tools;

/// <summary>What a player who knows nothing of the game can make out on the screen.</summary>
internal static class Sight
{
    public const string NoRoute = "none";

    private static readonly Target hubButton = new("HubCanvasNew/SquadSetupButton");

    public static string Route => DI.Get<IRouterService>()?.CurrentRout.CurrentValue?.Data.Id ?? NoRoute;

    /// <summary>The hub is open, with nothing in front of it.</summary>
    public static bool IsAtHome =>
        Route == RoutKeys.Hub.main.ToString()
        && !NarrativeExtensions.NarrativeInProcess
        && !FHGC.Features.Alerts().IsHasAnyAlert()
        && hubButton.Locate(touchable: true) is not null;

    /// <summary>
    /// The hub, with an alert in front of it that the game raised by itself, such as the end of the arena's season
    /// that leaving the arena brings up a few frames after the hub has shown.
    /// </summary>
    public static bool IsHomeBehindAlert =>
        Route == RoutKeys.Hub.main.ToString() && FHGC.Features.Alerts().IsHasAnyAlert();

    /// <summary>Everything that takes a press or a drag, covered or not.</summary>
    public static IEnumerable<Element> Controls() =>
        Canvases
            .Graphics()
            .Where(graphic => graphic.RaycastTarget)
            .Select(graphic =>
                Pointers.Receiver<IClickHandler>(graphic.Owner)
                ?? Pointers.Receiver<IPressHandler>(graphic.Owner)
                ?? Pointers.Receiver<IDragHandler>(graphic.Owner)
            )
            .OfType<Element>()
            .Distinct()
            .Where(control =>
                TreeState.Of(control) is { Hittable: true } state && state.Clip.Contains(Centre(control))
            );

    public static bool CanTouch(Element control, Vector2 point) =>
        Canvases.HitTest(point)?.Owner.IsUnder(control) == true && control.Get<Control>() is not { IsUsable: false };

    public static Vector2 Centre(Element control) => control.WorldRect.Center;

    /// <summary>
    /// Names a control by its kind and place, so that the cards of one list count as one, save that those lying deeper
    /// in it count apart: past its first screen, its next two, its next four and so on.
    /// </summary>
    public static string KindOf(Element control) => DeepKind(KindAt(control), DepthOf(control));

    /// <summary>The kinds of control in view, and those of the places of lists out of view.</summary>
    public static Glance Look()
    {
        var all = Controls().ToList();
        var touchable = all.FindAll(control => CanTouch(control, Centre(control)));
        return new(Kinds(all), Kinds(touchable));

        static HashSet<string> Kinds(List<Element> controls) =>
            [.. controls.Select(KindOf), .. Unseen(controls).Select(place => place.Kind)];
    }

    /// <summary>The places of a list that cannot be seen, for each kind of control seen in it.</summary>
    public static IEnumerable<Place> Unseen(IEnumerable<Element> controls) =>
        controls
            .Where(control => ListOf(control) is not null)
            .GroupBy(control => (List: ListOf(control)!, Kind: KindAt(control)))
            .SelectMany(kind =>
            {
                var (list, seen) = (kind.Key.List, kind.Select(DepthOf).ToHashSet());
                var deepest = Extent(list) > Screen(list) ? Depth(list, Extent(list) - 1) : 0;
                return Enumerable
                    .Range(0, deepest + 1)
                    .Where(depth => !seen.Contains(depth))
                    .Select(depth => new Place(list, DeepKind(kind.Key.Kind, depth), depth));
            });

    /// <summary>The scrolled view that a control moves with.</summary>
    public static ScrollView? ListOf(Element control) => control.Parent?.GetInParents<ScrollView>();

    /// <summary>How far the content of a list lies before the start of its viewport.</summary>
    public static float Scrolled(ScrollView list) =>
        Along(list, new(list.Viewport.WorldRect.Min.X, list.Viewport.WorldRect.Max.Y));

    /// <summary>The farthest that a list's content can lie before the start of its viewport.</summary>
    public static float Room(ScrollView list) => Math.Max(0, Extent(list) - Screen(list));

    /// <summary>The length of a list's viewport along it, on the screen.</summary>
    public static float Screen(ScrollView list) => list.Viewport.WorldRect.Size[Axis(list)];

    /// <summary>The first and last distances into a list, on the screen, at a depth.</summary>
    public static (float From, float To) Span(ScrollView list, int depth) =>
        (ScreensBefore(depth) * Screen(list), Math.Min(Extent(list), ScreensBefore(depth + 1) * Screen(list)));

    /// <summary>How far a notch of the wheel moves a list, on the screen.</summary>
    public static float Notch(ScrollView list) =>
        list.WheelStep * Screen(list) / Math.Max(1, list.Viewport.Size[Axis(list)]);

    private static int ScreensBefore(int depth) => (1 << depth) - 1;

    private static int DepthOf(Element control) =>
        ListOf(control) is { } list ? Depth(list, Along(list, Centre(control))) : 0;

    private static int Depth(ScrollView list, float along) =>
        (int)Math.Log2(1 + Math.Max(0, along) / Math.Max(1, Screen(list)));

    private static float Along(ScrollView list, Vector2 point) =>
        list.Vertical ? list.Content.WorldRect.Max.Y - point.Y : point.X - list.Content.WorldRect.Min.X;

    private static float Extent(ScrollView list) => list.Content.WorldRect.Size[Axis(list)];

    private static int Axis(ScrollView list) => list.Vertical ? 1 : 0;

    private static string DeepKind(string kind, int depth) => depth > 0 ? $"{kind} @{depth}" : kind;

    private static string KindAt(SceneObject control)
    {
        List<string> path = [];
        for (var step = control; step is not null; step = step.Parent)
            if (step.Behaviours.OfType<View>().FirstOrDefault(IsOfTheGame) is { } view)
                path.Insert(0, view.GetType().Name);
        var caption = control.AllInChildren<Label>().FirstOrDefault()?.Term;
        var name = control.Get<Control>() is null || control.Name == caption ? "" : control.Name;
        return $"{string.Join('/', path)} {name} {caption}".TrimEnd();

        static bool IsOfTheGame(View view) =>
            view.GetType() is var type
            && type.Assembly != typeof(View).Assembly
            && type.Namespace != typeof(Theme).Namespace;
    }

    /// <summary>The kinds of control in view, and those of them that can be touched where they are.</summary>
    public sealed record Glance(IReadOnlySet<string> All, IReadOnlySet<string> Touchable);

    /// <summary>A depth of a list, out of view, at which a kind of control was seen.</summary>
    public sealed record Place(ScrollView List, string Kind, int Depth);
}
