using Fernhollow.Clans.Controller.Perks;
using Ossmark.Game.ClanPerks;

namespace Ossmark.UI.ClanPerks;

/// <summary>The icon of one of the game's perks: on the perk's colour while open, with its campaign position while locked.</summary>
public sealed partial class ClanPerkIconView : PerkIconView
{
    private string unlockWave = "";
    private ClanPerkViewData? viewSettings;

    protected override void InjectCustomData(IReadOnlyDictionary<string, object> customData)
    {
        unlockWave = customData.GetValueOrDefault(ClanPerksDataKeys.unlockLevelKey) is int level
            ? LevelTitleProvider.GetLevelTitle(level)
            : "";
        viewSettings = customData.GetValueOrDefault(ClanPerksDataKeys.viewSettingsKey) as ClanPerkViewData;
    }

    protected override void SetAvailableState()
    {
        if (viewSettings is not null)
            background.Color = viewSettings.BackgroundColor;
    }

    protected override void SetBlockedState() => levelText.Text = unlockWave;
}
