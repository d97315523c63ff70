using Ossmark.UI.EndBattle;
using Drops = Fernhollow.GameCore.Features.Drops;

namespace Ossmark.UI.DropItems;

/// <summary>Which builders and receivers serve a drop.</summary>
public static class DropTags
{
    public const string Game = "game";

    /// <summary>The coins of the idle battle, which are seen only while the hub is.</summary>
    public const string Hub = "hub";

    /// <summary>The coins that kills pay in any other battle.</summary>
    public const string Battle = "battle";

    public const string HeroPath = "heroPath";

    /// <summary>The arena's rewards, which fly over the arena's own screens.</summary>
    public const string Pvp = "pvp";
}

/// <summary>A handful of icons that stand for an amount.</summary>
public sealed class DropItemData(
    Sprite icon,
    DropItemType itemType,
    long count,
    Vector2 globalPos,
    Camera? targetCamera = null,
    string tag = DropTags.Game,
    float pauseBetweenItems = -1
) : Drops.DropItemData(tag, globalPos, targetCamera, separationRadius: 40, pauseBetweenItems)
{
    public Sprite Icon => icon;
    public DropItemType DropType => itemType;
    public long Count => count;
    public override int MinItemsCount => (int)Math.Clamp(count, 0, 3);
    public override int MaxItemsCount => (int)Math.Clamp(count, 0, 5);
}
