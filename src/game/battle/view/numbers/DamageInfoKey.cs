/*
 * Maps the readable names of the number kinds to the ids that find their pools. A name and its id
 * give the same key, so a preset's id and a key written in content meet whichever form each uses.
 */
namespace Ossmark.Game.Battleground;

/// <summary>A kind of floating number. Content may write the game's own kinds by name.</summary>
public sealed class DamageInfoKey(string? key) : BaseKey(ValueOf(key))
{
    /// <summary>
    /// The match is exact and case-sensitive. A string that is not listed, null included, passes
    /// through unchanged: "damage" becomes its id, while that id or "Damage" stays as it is.
    /// </summary>
    private static string? ValueOf(string? name) =>
        name switch
        {
            "damage" => "a05d65032190476780fdf00b5d744763",
            "lastDamage" => "cf1092cbb4d1428da1708eb8a24a6976",
            "crit" => "1a9e838e013644e08d5e42de13468ae5",
            "miss" => "79f6327430b543538efd5463287257ef",
            "stun" => "e7f54ccedb22496682f6466fb2e2cb5e",
            "heal" => "e336bf64dd77466fb472f95d15f9339e",
            "absorbed" => "c8cc4a78d5244ccca4c3a5a1f16c8f84",
            "skill" => "53af01d797f1437a873bd96191e2dac8",
            "debuff" => "1760cff91d8a459ab6afdb1606edef15",
            "buff" => "1e69914ea2064c1d90733695608c734d",
            _ => name,
        };
}

/// <summary>
/// Built through the same mapping, so a name here that the switch lacks would silently become a key
/// of its own.
/// </summary>
public static class DamageInfoKeys
{
    public static readonly DamageInfoKey Damage = new("damage");
    public static readonly DamageInfoKey LastDamage = new("lastDamage");
    public static readonly DamageInfoKey Crit = new("crit");
    public static readonly DamageInfoKey Miss = new("miss");
    public static readonly DamageInfoKey Stun = new("stun");
    public static readonly DamageInfoKey Heal = new("heal");
    public static readonly DamageInfoKey Absorbed = new("absorbed");
    public static readonly DamageInfoKey Skill = new("skill");
    public static readonly DamageInfoKey Debuff = new("debuff");
    public static readonly DamageInfoKey Buff = new("buff");
}
