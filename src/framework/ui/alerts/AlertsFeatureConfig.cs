/*
 * Holds what the built-in alerts are made from: functions that make their controllers, rows of
 * looks for yes/no alerts, the name and icon of the application for two alerts, and the awards
 * that a bonus card can show. AlertsFeature keeps one config and exposes it, BuiltInController
 * calls one of its templates for an alert that no factory served, and the controllers reach the
 * rest through the feature. ViewDataByType searches the rows of looks, while ApplicationName works
 * out its text when asked.
 */
using Fernhollow.Clans.Controller.Perks;
using Fernhollow.GameCore.Features.BattlePass.Alert;
using Fernhollow.GameCore.Features.LuckyWheel.Alert;
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.Features.PVPArena.Controllers;
using Fernhollow.GameCore.Features.Quests;

namespace Fernhollow.GameCore.Features;

public sealed class AlertsFeatureConfig
{
    public CoreAlertsParams AlertsParams { get; } = new();
    /// <summary>
    /// Handed over through InjectParams before the alert itself is injected, as are the params for
    /// additional information below.
    /// </summary>
    public AppTrackingAlertParams AppTrackingAlertParams { get; init; } = new();
    public AdditionalInformationAlertParams AdditionalInformationAlertParams { get; init; } = new();
    /// <summary>
    /// The default lists no awards, so a bonus card then has an empty row: AwardsSpawnController
    /// goes through the ids configured here, not through those in the payload, and skips an id that
    /// the payload lacks.
    /// </summary>
    public AwardsConfig AwardsConfig { get; init; } = new();
}

/// <summary>The look of a yes/no alert of one type.</summary>
public sealed record YesNoAlertViewData(AlertType AlertType, Tone ButtonTone, Color TextColor, string Icon);

/// <summary>The looks of the yes/no alerts, one row per alert type.</summary>
public sealed class YesNoAlertViewDataParams
{
    /// <summary>
    /// Searched from the top, so a second row for the same type is never reached. The order matters
    /// for the first row too, because it also serves types that have none: as listed, such a type
    /// gets a green button and the question icon. With an empty list the lookup gives null.
    /// </summary>
    public List<YesNoAlertViewData> ViewsData { get; init; } =
    [
        new(AlertType.Positive, Tone.Green, Theme.Ink, "icons/ui/question"),
        new(AlertType.Negative, Tone.Red, Theme.Ink, "icons/ui/question"),
        new(AlertType.Destructive, Tone.Red, Theme.BadInk, "icons/ui/warning"),
        new(AlertType.UserBuyBadge, Tone.Amber, Theme.Ink, "icons/ui/crown"),
    ];
}

/// <summary>
/// The template of each built-in alert: a fresh controller, whose view its own layout builds. A game may replace any
/// of them; a league change takes the risen or the dropped one.
/// </summary>
public sealed class CoreAlertsParams
{
    /// <summary>
    /// Not called for every yes/no alert, since a controller waiting in the feature's queue is used
    /// before a new one is made.
    /// </summary>
    public Func<YesNoAlertController> YesNoAlertTemplate { get; init; } = () => new();
    public Func<RateAlertController> RateAlertTemplate { get; init; } = () => new();
    public Func<BadRateAlertController> BadRateAlertTemplate { get; init; } = () => new();
    public Func<ReviewRateAlertController> ReviewRateAlertController { get; init; } = () => new();
    public Func<RewardRateAlertController> RewardRateAlertController { get; init; } = () => new();
    public Func<ErrorAlertController> ErrorAlertTemplate { get; init; } = () => new();
    public Func<AppUpdateAlertController> AppUpdateAlertTemplate { get; init; } = () => new();
    public Func<AppContentUpdateAlertController> AppContentUpdateAlertTemplate { get; init; } = () => new();
    public Func<ConfirmContentUpdateAlertController> ConfirmContentUpdateAlertTemplate { get; init; } = () => new();
    public Func<GDPRAlertController> GDPRAlertTemplate { get; init; } = () => new();
    public Func<AdditionalInformationAlertController> AdditionalInformationAlertTemplate { get; init; } = () => new();
    /// <summary>
    /// Has to give a new controller on each call: the award card is a fading alert, which destroys
    /// its owner once it has faded out, so a shared instance could not serve a second award.
    /// </summary>
    public Func<AwardAlertController> AwardAlertTemplate { get; init; } = () => new();
    public Func<SaveRestoreAlertController> SaveRestoreTemplate { get; init; } = () => new();
    public Func<SaveSelectAlertController> SaveSelectAlert { get; init; } = () => new();
    public Func<BonusRestartAlertController> BonusRestartTemplate { get; init; } = () => new();
    public Func<AppTrackingAlertController> AppTrackingAlertTemplate { get; init; } = () => new();
    public Func<NewStickerAlertController> NewStickerAlertTemplate { get; init; } = () => new();
    public Func<PerksResetAlertController> PerksResetAlertTemplate { get; init; } = () => new();
    public Func<QuestsResetAlertController> QuestsResetAlertTemplate { get; init; } = () => new();
    /// <summary>
    /// The clan's badges use the same controller type through a function of their own, so setting
    /// one leaves the other as it is.
    /// </summary>
    public Func<BadgeAlertController> PlayerBadgeAlertTemplate { get; init; } = () => new();
    public Func<NewPlayerBadgeAlertController> NewPlayerBadgeAlertTemplate { get; init; } = () => new();
    public Func<BadgeAlertController> ClanBadgeAlertTemplate { get; init; } = () => new();
    public Func<PVPArenaBadgeAlertController> ArenaBadgeAlertTemplate { get; init; } = () => new();
    public Func<PVPArenaSeasonEndedWithoutBadgeAlertController> ArenaSeasonEndedWithoutBadgeAlertTemplate { get; init; } =
        () => new();
    public Func<PVPArenaSeasonEndedWithBadgeAlertController> ArenaSeasonEndedWithBadgeAlertTemplate { get; init; } =
        () => new();
    public Func<PVPArenaEnergyPurchaseAlertController> ArenaEnergyAlertTemplate { get; init; } = () => new();
    public Func<TopArenaLeagueBadgeAlertController> ArenaTopLeagueBadgeAlertTemplate { get; init; } = () => new();
    /// <summary>
    /// Taken when the alert's LeagueChange.RisenUp is true, and the next one otherwise. By default
    /// both make the same controller with no arguments, so a difference on screen has to come from
    /// the alert.
    /// </summary>
    public Func<PVPArenaLeagueChangedAlertController> ArenaLeagueRisenAlertTemplate { get; init; } = () => new();
    public Func<PVPArenaLeagueChangedAlertController> ArenaLeagueDroppedAlertTemplate { get; init; } = () => new();
    public Func<RewardAlertController> RewardAlertController { get; init; } = () => new();
    public Func<ClanPushDescriptionAlertController> ClanPushDescriptionAlertController { get; init; } = () => new();
    public Func<ClanPushAlertController> ClanPushAlertController { get; init; } = () => new();
    public Func<ChatMentionAlertController> ChatMentionAlertController { get; init; } = () => new();
    public Func<AppUpdateNewsAlertController> AppUpdateNewsAlertController { get; init; } = () => new();

    public YesNoAlertViewDataParams YesNoAlertViewDataParams { get; init; } = new();

    /// <summary>A type without a row looks like the first.</summary>
    public YesNoAlertViewData? ViewDataByType(AlertType type) =>
        YesNoAlertViewDataParams.ViewsData.Find(row => row.AlertType == type)
        ?? YesNoAlertViewDataParams.ViewsData.FirstOrDefault();
}

/// <summary>How an alert names and pictures the application.</summary>
public abstract class ApplicationAlertParams
{
    /// <summary>Empty for the application's own name.</summary>
    public string ApplicationNameKey { get; init; } = "";

    /// <summary>
    /// The path becomes an AddressableSprite by implicit conversion. Null is allowed, so whoever
    /// reads this must cope with having no icon.
    /// </summary>
    public AddressableSprite? IconSprite { get; init; } = "ui/emblem";

    /// <summary>
    /// Worked out at each read and not stored, so it follows what Localization answers at that
    /// moment. Only an empty key falls back to the application's name; any other is looked up, even
    /// a single space.
    /// </summary>
    public string ApplicationName =>
        ApplicationNameKey == "" ? Localization.ApplicationName() : Localization.Get(ApplicationNameKey);
}

/// <summary>
/// Adds nothing to its base, but as a type of its own it lets the tracking alert have a different
/// name and icon from the additional information alert.
/// </summary>
public sealed class AppTrackingAlertParams : ApplicationAlertParams;

public sealed class AdditionalInformationAlertParams : ApplicationAlertParams;
