namespace Fernhollow.GameCore;

/// <summary>A clan perk's sheet: its large icon, its level, its bonus at that level and what it raises.</summary>
public sealed class PerkAlert(AddressableSprite? icon, string level, string bonus, string description) : Alert
{
    public AddressableSprite? Icon => icon;
    public string Level => level;
    public string Bonus => bonus;
    public string Description => description;
    public override AlertKinds Kind => AlertKinds.Default;
}
