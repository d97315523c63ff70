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

    /// <summary>Names a control by its kind and place, so that the cards of one list all count as one.</summary>
    public static string KindOf(SceneObject control)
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
}
