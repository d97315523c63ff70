using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>Opens a perk's sheet over the perks page: the perk at the level it is shown at.</summary>
public sealed class PerkAlert(PerkData perkData, GamePerk gamePerk, PerksConfig perkIconsContainer, IGameAdapter? game)
    : Alert
{
    public PerkData PerkData => perkData;
    public GamePerk GamePerk => gamePerk;
    public PerksConfig PerkIconsContainer => perkIconsContainer;
    public IGameAdapter? GameAdapter => game;
}
