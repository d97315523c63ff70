namespace Ossmark.Services.Router;

/// <summary>A screen that the router can open. Its id is the text of its <see cref="RoutKey"/>.</summary>
public class RoutData : ScriptableEntity
{
    /// <summary>The screen's template, named by its class; each read gives a wrapper of its own.</summary>
    public AddressableTemplate Asset
    {
        get => new(field);
        init;
    } = new();

    /// <summary>Whether the route below is hidden while this one is on top.</summary>
    public bool HidePrevRout { get; init; } = true;
    public RenderMode RenderMode { get; init; }
    public bool OverrideSortOrder { get; init; }
    public int SortOrder { get; init; }

    /// <summary>What its screen is given; the table of argument keys is held equal to it.</summary>
    public IReadOnlyList<RoutArgData> RoutArgs { get; init; } = [];
}

/// <summary>One argument of a route; its id is the text of its <see cref="RoutArgKey"/>.</summary>
public sealed class RoutArgData : Entity;

public class BaseRoutData : RoutData;

/// <summary>An alert or pop-up; its entry leaves the screen under it in view by setting hidePrevRout false.</summary>
public class AlertRoutData : RoutData;

/// <summary>A route that lives beside the stack and never becomes the current one.</summary>
public class GlobalRoutData : RoutData;

public sealed class RoutGroupData : ScriptableEntity
{
    public IReadOnlyList<RoutData> Routs { get; init; } = [];
}
