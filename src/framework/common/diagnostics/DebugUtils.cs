namespace Fernhollow.Common;

/// <summary>The game's name for <see cref="ToolsCollection.ContextDebug"/>.</summary>
public sealed class DebugUtils : ToolsCollection.ContextDebug
{
    private DebugUtils() { }
}
