/*
 * Picks the controller for an alert that none of the registered factories served; ActivateAlert
 * asks those first. The alert's runtime type selects an arm, which takes a controller, usually
 * from a template in the config, and Inject ties it to this feature and to the alert and fills its
 * view. Nothing is shown yet: ActivateAlert records the result as active, puts it under the root
 * and calls Show. On null it drops the alert without making it active, so the loop in CheckAlerts
 * goes straight on to the next one in the queue.
 */
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.Features.PVPArena.Controllers;

namespace Fernhollow.GameCore.Features;

public sealed partial class AlertsFeature
{
    /// <summary>The table of alerts: a new kind adds one line, above that of any kind it derives from.</summary>
    private AlertController? BuiltInController(Alert alert)
    {
        // The templates are functions, so a controller is made only when one is called. Just the
        // matching arm runs, and the other templates cost nothing.
        var templates = Config.AlertsParams;
        // Arms are tried from the top, and the compiler rejects one that stands below an arm for
        // its base type. Yes/no controllers are reused: one handed to ReturnController is dequeued
        // here and injected with the new alert, and the template is called only when that queue is
        // empty. Inject runs UpdateView at once, so the two arms with InjectParams must call it
        // first for the params to be there in time. A perk alert brings its own sheet instead of
        // using a template.
        return alert switch
        {
            YesNoAlert a => (yesNoControllers.TryDequeue(out var idle) ? idle : templates.YesNoAlertTemplate()).Inject(
                this,
                a
            ),
            RateAlert a => templates.RateAlertTemplate().Inject(this, a),
            BadRateAlert a => templates.BadRateAlertTemplate().Inject(this, a),
            ReviewRateAlert a => templates.ReviewRateAlertController().Inject(this, a),
            RewardRateAlert a => templates.RewardRateAlertController().Inject(this, a),
            ErrorAlert a => templates.ErrorAlertTemplate().Inject(this, a),
            AppUpdateAlert a => templates.AppUpdateAlertTemplate().Inject(this, a),
            AppUpdateNewsAlert a => templates.AppUpdateNewsAlertController().Inject(this, a),
            AppContentUpdateAlert a => templates.AppContentUpdateAlertTemplate().Inject(this, a),
            ConfirmContentUpdateAlert a => templates.ConfirmContentUpdateAlertTemplate().Inject(this, a),
            GDPRAlert a => templates.GDPRAlertTemplate().Inject(this, a),
            AppTrackingAlert a => templates
                .AppTrackingAlertTemplate()
                .InjectParams(Config.AppTrackingAlertParams)
                .Inject(this, a),
            AdditionalInformationAlert a => templates
                .AdditionalInformationAlertTemplate()
                .InjectParams(Config.AdditionalInformationAlertParams)
                .Inject(this, a),
            BonusAlert a => templates.AwardAlertTemplate().Inject(this, a),
            BonusRestartAlert a => templates.BonusRestartTemplate().Inject(this, a),
            SaveRestoreAlert a => templates.SaveRestoreTemplate().Inject(this, a),
            SaveSelectAlert a => templates.SaveSelectAlert().Inject(this, a),
            PVPArenaLeagueChangedAlert a => (
                a.LeagueChange.RisenUp
                    ? templates.ArenaLeagueRisenAlertTemplate()
                    : templates.ArenaLeagueDroppedAlertTemplate()
            ).Inject(this, a),
            // The one without the badge derives from the one with it, so it is asked for first.
            PVPArenaSeasonEndedWithoutBadgeAlert a => templates
                .ArenaSeasonEndedWithoutBadgeAlertTemplate()
                .Inject(this, a),
            PVPArenaSeasonEndedWithBadgeAlert a => templates.ArenaSeasonEndedWithBadgeAlertTemplate().Inject(this, a),
            ClanPushDescriptionAlert a => templates.ClanPushDescriptionAlertController().Inject(this, a),
            ClanPushAlert a => templates.ClanPushAlertController().Inject(this, a),
            Alerts.ChatMentionAlert a => templates.ChatMentionAlertController().Inject(this, a),
            NewStickerAlert a => templates.NewStickerAlertTemplate().Inject(this, a),
            PVPArenaTopLeagueBadgeAlert a => templates.ArenaTopLeagueBadgeAlertTemplate().Inject(this, a),
            PVPArenaBadgeAlert a => templates.ArenaBadgeAlertTemplate().Inject(this, a),
            PVPArenaEnergyPurchaseAlert a => templates.ArenaEnergyAlertTemplate().Inject(this, a),
            NewPlayerBadgeAlert a => templates.NewPlayerBadgeAlertTemplate().Inject(this, a),
            // The player's and the clan's badges share one card.
            PlayerBadgeAlert a => templates.PlayerBadgeAlertTemplate().Inject(this, a),
            ClanBadgeAlert a => templates.ClanBadgeAlertTemplate().Inject(this, a),
            // A sheet whose page has gone meanwhile is dropped with it.
            Clans.Controller.Perks.PerkAlert a => a.Sheet.IsDestroyed ? null : a.Sheet.Inject(this, a),
            Clans.Controller.Perks.PerksResetAlert a => templates.PerksResetAlertTemplate().Inject(this, a),
            Alerts.QuestsResetAlert a => templates.QuestsResetAlertTemplate().Inject(this, a),
            LuckyWheel.Alert.RewardAlert a => templates.RewardAlertController().Inject(this, a),
            _ => null,
        };
    }
}
