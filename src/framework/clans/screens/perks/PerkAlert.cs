using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>Brings a perks page's sheet up over it, in its turn among the alerts: the perk at the level it is shown at.</summary>
public sealed class PerkAlert(PerksScreenController sheet, PerkData perkData, GamePerk gamePerk) : Alert
{
    public PerksScreenController Sheet => sheet;
    public PerkData PerkData => perkData;
    public GamePerk GamePerk => gamePerk;
}
