using Ossmark.Game.StarRepaint;

namespace Ossmark.UI;

public static class StarColors_Debug
{
    public static StarColors DefaultStarColor { get; } = new("FFB700", "FFDE00");

    /// <summary>For a star that an upgrade would add.</summary>
    public static StarColors UpgradeStarColor => new("75D431", "A7E847");
}
