namespace Ossmark.Services.Router;

/// <summary>A screen that the router can open. Its id is the text of its <see cref="RoutKey"/>.</summary>
public class RoutData : ScriptableEntity
{
    /// <summary>The template's key: the name of the screen's class.</summary>
    public string Asset { get; init; } = "";

    /// <summary>Whether the route below is hidden while this one is on top.</summary>
    public virtual bool HidePrevRout { get; init; } = true;
    public RenderMode RenderMode { get; init; }
    public bool OverrideSortOrder { get; init; }
    public int SortOrder { get; init; }
}

public class BaseRoutData : RoutData;

/// <summary>An alert or pop-up, which leaves the screen under it in view unless told otherwise.</summary>
public class AlertRoutData : RoutData
{
    public override bool HidePrevRout { get; init; }
}

/// <summary>A route that lives beside the stack and never becomes the current one.</summary>
public class GlobalRoutData : RoutData;

public sealed class RoutGroupData : ScriptableEntity
{
    public IReadOnlyList<RoutData> Routs { get; init; } = [];
}
