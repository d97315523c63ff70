using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.Features.PVPArena.Controllers;

namespace Fernhollow.GameCore.Features;

public sealed partial class AlertsFeature
{
    /// <summary>The table of alerts: a new kind adds one line, above that of any kind it derives from.</summary>
    private AlertController? BuiltInController(Alert alert) =>
        alert switch
        {
            YesNoAlert a => (yesNoControllers.TryDequeue(out var idle) ? idle : new()).Inject(this, a),
            RateAlert a => new RateAlertController().Inject(this, a),
            BadRateAlert a => new BadRateAlertController().Inject(this, a),
            ReviewRateAlert a => new ReviewRateAlertController().Inject(this, a),
            RewardRateAlert a => new RewardRateAlertController().Inject(this, a),
            ErrorAlert a => new ErrorAlertController().Inject(this, a),
            AppUpdateAlert a => new AppUpdateAlertController().Inject(this, a),
            AppUpdateNewsAlert a => new AppUpdateNewsAlertController().Inject(this, a),
            AppContentUpdateAlert a => new AppContentUpdateAlertController().Inject(this, a),
            ConfirmContentUpdateAlert a => new ConfirmContentUpdateAlertController().Inject(this, a),
            GDPRAlert a => new GDPRAlertController().Inject(this, a),
            AppTrackingAlert a => new AppTrackingAlertController().Inject(this, a),
            AdditionalInformationAlert a => new AdditionalInformationAlertController().Inject(this, a),
            BonusAlert a => new AwardAlertController().Inject(this, a),
            BonusRestartAlert a => new BonusRestartAlertController().Inject(this, a),
            SaveRestoreAlert a => new SaveRestoreAlertController().Inject(this, a),
            SaveSelectAlert a => new SaveSelectAlertController().Inject(this, a),
            PVPArenaLeagueChangedAlert a => new PVPArenaLeagueChangedAlertController().Inject(this, a),
            // The one without the badge derives from the one with it, so it is asked for first.
            PVPArenaSeasonEndedWithoutBadgeAlert a => new PVPArenaSeasonEndedWithoutBadgeAlertController().Inject(
                this,
                a
            ),
            PVPArenaSeasonEndedWithBadgeAlert a => new PVPArenaSeasonEndedWithBadgeAlertController().Inject(this, a),
            ClanPushDescriptionAlert a => new ClanPushDescriptionAlertController().Inject(this, a),
            ClanPushAlert a => new ClanPushAlertController().Inject(this, a),
            Alerts.ChatMentionAlert a => new BattlePass.Alert.ChatMentionAlertController().Inject(this, a),
            NewStickerAlert a => new NewStickerAlertController().Inject(this, a),
            PVPArenaTopLeagueBadgeAlert a => new TopArenaLeagueBadgeAlertController().Inject(this, a),
            PVPArenaBadgeAlert a => new PVPArenaBadgeAlertController().Inject(this, a),
            PVPArenaEnergyPurchaseAlert a => new PVPArenaEnergyPurchaseAlertController().Inject(this, a),
            NewPlayerBadgeAlert a => new NewPlayerBadgeAlertController().Inject(this, a),
            // The player's and the clan's badges share one card.
            BadgeAlert a => new BadgeAlertController().Inject(this, a),
            Clans.Controller.Perks.PerkAlert a => new Clans.Controller.Perks.PerksScreenController().Inject(this, a),
            Clans.Controller.Perks.PerksResetAlert a => new Clans.Controller.Perks.PerksResetAlertController().Inject(
                this,
                a
            ),
            Alerts.QuestsResetAlert a => new Quests.QuestsResetAlertController().Inject(this, a),
            LuckyWheel.Alert.RewardAlert a => new LuckyWheel.Alert.RewardAlertController().Inject(this, a),
            _ => null,
        };
}
