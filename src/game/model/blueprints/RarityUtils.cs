using Ossmark.Game.Components;

namespace Ossmark.Game.Blueprints;

public static class RarityUtils
{
    /// <summary>The stars that a hero of this rarity joins the army with.</summary>
    public static int GetDefaultStardom(this Rarity rarity) =>
        rarity switch
        {
            Rarity.Common => 1,
            Rarity.Uncommon => 2,
            Rarity.Rare => 3,
            Rarity.Epic => 4,
            Rarity.Legend => 5,
            _ => 0,
        };
}
