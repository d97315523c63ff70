using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Badges.UserBadges;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>
/// The card of a badge: about a badge the player tapped, or one just awarded. It fades in and out, gives its alert back
/// as its hide starts, and cannot be dismissed while its badge is still coming in.
/// </summary>
public abstract partial class BadgeCardController<T> : ClosableAlertController<T>
    where T : Alert
{
    protected BadgeAlertAnimator badgeAlertAnimator = null!;
    protected AddressableSpriteView badgeImage = null!,
        badgeLightImage = null!;
    protected CanvasGroup canvasGroup = null!;

    protected LocalizationFeature? Localization => FHGC.Features.GetFeature<LocalizationFeature>();

    protected override bool CanDismiss => !badgeAlertAnimator.IsAnimationsActive;

    protected string Upper(string key) => Localization?.Get(key, Modificator.ToUpper) ?? key;

    protected void ShowBadge(AddressableSprite? icon)
    {
        if (icon is null)
            return;
        badgeImage.SetSprite(icon.TransientInstance).Forget();
        badgeLightImage.SetSprite(icon.TransientInstance).Forget();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        canvasGroup.Alpha = 0;
        badgeAlertAnimator.StartAnimation();
    }

    protected override void ProcessShow()
    {
        base.ProcessShow();
        canvasGroup.FadeTo(1, 0.2f).For(this);
    }

    protected override void ProcessClose()
    {
        if (Showed && CanDismiss)
            Hide();
    }

    protected override void ProcessHide()
    {
        base.ProcessHide();
        ReturnAlert();
        canvasGroup.FadeTo(0, 0.2f).For(this).OnComplete(() => Owner.Destroy());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReturnAlert();
        canvasGroup.KillTweens();
    }
}

/// <summary>A badge's large icon and description, about it or as a new reward.</summary>
public sealed partial class BadgeAlertController : BadgeCardController<BadgeAlert>
{
    public const string NewBadgeTitleKey = "CLANS_PLAYER_BADGES_NEW_REWARD";
    public const string BadgeAboutTitleKey = "CLANS_BADGES_ABOUT_TITLE";
    public const string OkButtonKey = "UNDERSTANDABLY";
    public const string NewBadgeButtonKey = "CLANS_BADGES_NEW_BADGE_BUTTON";

    protected override void OnCreate()
    {
        base.OnCreate();
        confirmButton.Clicked += ProcessClose;
    }

    protected override void ProcessShow()
    {
        base.ProcessShow();
        var alert = Alert!;
        descriptionText.Text = alert.Description;
        titleText.Text = Upper(alert.NewAward ? NewBadgeTitleKey : BadgeAboutTitleKey);
        buttonText.Text = Upper(alert.NewAward ? NewBadgeButtonKey : OkButtonKey);
        ShowBadge(alert.BadgeIcon);
    }
}

/// <summary>
/// A player badge that has just gained a level, shown on the player's plate; its button makes it the badge shown, at
/// once, while the other buttons wait for the badge to come in.
/// </summary>
public sealed partial class NewPlayerBadgeAlertController : BadgeCardController<NewPlayerBadgeAlert>
{
    private readonly PlayerBadgesStorage? storage = FHGC.Features.Clans()?.Core?.State.PlayerBadgesStorage;

    public static class LocalizationKeys
    {
        public const string NewTitleKey = "CLANS_PLAYER_BADGES_NEW_REWARD";
        public const string TitleKey = "CLANS_BADGES_ABOUT_TITLE";
        public const string CancelKey = "FHGC_CANCEL";
    }

    protected override void OnCreate()
    {
        var core = FHGC.Features.Clans()?.Core;
        infoController.Inject(core?.State.ProfileCache?.LocalPlayer, core?.ProfileIcons, storage);
        base.OnCreate();
        confirmButton.Clicked += Confirm;
        foreach (var button in closeButtons)
            button.Clicked += ProcessClose;
    }

    protected override void ProcessShow()
    {
        base.ProcessShow();
        var alert = Alert!;
        var container = storage?.BadgeDataContainer;
        ShowBadge(container?.GetLargeIcon(alert.BadgeId, alert.BadgeLevel, alert.BadgeOffset));
        descriptionText.Text =
            storage?.GetLocalizedDescription(alert.BadgeId, alert.BadgeOffset, alert.BadgeLevel, null) ?? "";
        titleText.Text = Upper(alert.IsNewBadge ? LocalizationKeys.NewTitleKey : LocalizationKeys.TitleKey);
        backText.Text = Upper(LocalizationKeys.CancelKey);
        infoController.SetData(container?.GetSmallIcon(alert.BadgeId, alert.BadgeLevel, alert.BadgeOffset));
    }

    private void Confirm()
    {
        if (!Showed || Alert is not { } alert)
            return;
        storage?.SetActiveBadge(alert.BadgeId, alert.BadgeLevel);
        Hide();
    }
}
