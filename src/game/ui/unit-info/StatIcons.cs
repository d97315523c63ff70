namespace Ossmark.UI;

public static class StatIcons
{
    /// <summary>The art of a parameter by the term of its name; none for one that has no icon.</summary>
    public static string? Of(string? nameTerm) =>
        nameTerm?.Replace("Components/", "").Replace("_COMPONENT_NAME", "").Replace("Artefacts/stat-", "") switch
        {
            null => null,
            "HERO_POWER" => "icons/stats/power",
            "MAIN_CLASS" => "icons/ui/helmet",
            "SUB_CLASS" => "icons/ui/flag",
            "DAMAGE_TYPE" => "icons/stats/magic",
            "HERO_TYPE" => "icons/stats/physical",
            "MOVEMENT_SPEED" => "icons/stats/speed",
            "armor" => "icons/stats/physical-armor",
            "penetration" => "icons/stats/armor-penetration",
            "critical-damage" => "icons/stats/critical-multiplier",
            "haste" => "icons/ui/hourglass",
            var stat => Sprite.Find($"icons/stats/{stat.ToLowerInvariant().Replace('_', '-')}")?.Key,
        };
}
