/*
 * Draws one member in a row that can be filled again for another. Inject comes first, as it stores
 * the services and settles which parts may show; SetData then stores the member and runs
 * UpdateView, the ping view and the slide of the player's mark, in that order. UpdateView draws
 * from the stored member, so it can run again without new data, but it leaves the mark hidden
 * until ShowPlayerMark runs. Clicks go back to the injected list.
 */
using System.Globalization;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Controller.Fragments.Profile;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.Clans.Model.Pings;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

/// <summary>A member's row: place, icon, name underlined by rank, rank mark, score, when last seen and since when a member.</summary>
public sealed partial class UserCellController : Engine.View, IClickHandler
{
    private const float MarkSeconds = 0.2f;
    private const string RoleAdminSpriteName = "clans/ranks/administrator";
    private const string RoleModeratorSpriteName = "clans/ranks/moderator";

    private static readonly Color AdminUnderlineColor = Color.Hex(0xEBD677);
    private static readonly Color ModeratorUnderlineColor = Color.Hex(0xE9BD88);

    private UsersListController? listController;
    private IPredefinedIconsContainer? profileIcons;
    private PlayerBadgesStorage? badgeStorage;
    private bool badgesEnabled;
    private bool isPlayer,
        isSelected;
    private int place;

    public ClanUser? User { get; private set; }
    public IPlayerProfile? Profile { get; private set; }

    private bool InLandscape => FHGC.IsLandscape;

    /// <summary>
    /// The spheres are shown or hidden here alone, so UpdateView fills their text even while they
    /// are hidden. The badge's visibility set here is only a start: ShowBadge decides it again for
    /// each member.
    /// </summary>
    public void Inject(
        UsersListController list,
        IPredefinedIconsContainer? icons,
        SpritePack? scorePack,
        SpritePack? spherePack,
        PlayerBadgesStorage? storage,
        bool perksEnabled,
        bool userBadgesEnabled,
        PingManager? pings
    )
    {
        (listController, profileIcons, badgeStorage, badgesEnabled) = (list, icons, storage, userBadgesEnabled);
        pingController.Inject(pings);
        scoreImage.SetSpritePack(scorePack);
        sphereImage.SetSpritePack(spherePack);
        sphereRoot.SetActive(perksEnabled);
        badgeContainer.SetActive(userBadgesEnabled);
    }

    public void SetData(ClanUser user, int cellPlace, bool player, bool selected, IPlayerProfile? profile, Clan? clan)
    {
        (User, place, isPlayer, isSelected, Profile) = (user, cellPlace, player, selected, profile);
        UpdateView();
        pingController.UpdateView(profile, clan);
        // Has to follow UpdateView, which puts the mark back outside; the other way round it would
        // end hidden.
        ShowPlayerMark();
    }

    public void UpdateView()
    {
        if (User is not { } user)
            return;
        moderatolUnderline.SetActive(user.Role.IsModerator());
        moderatolUnderline.Get<Image>()!.Color = user.Role.IsAdministrator()
            ? AdminUnderlineColor
            : ModeratorUnderlineColor;
        nameText.Text = MemberTexts.NickOf(Profile, user.Id);
        placeText.Text = place.ToString(CultureInfo.InvariantCulture);
        scoreText.Text = MemberTexts.Score(user.Score);
        var now = MemberTexts.Now;
        // A member of less than a day counts one.
        var membership = Math.Max(now - user.JoinDate, DateUtils.SecondsInDay);
        // One value feeds both the weekly score's visibility and the online text, so the two rest
        // on the same moment.
        var seen = MemberTexts.SeenAt(user, isPlayer);
        weeklyScoreText.SetActive(MemberTexts.ShowsWeeklyScore(Profile, seen));
        weeklyScoreText.Text = MemberTexts.Weekly(Profile?.WeeklyScore ?? 0);
        weeklySpheresText.Text = MemberTexts.Weekly(Profile?.WeeklySpheres ?? 0);
        onlineDateText.Text = MemberTexts.Online(seen);
        // A join 7200 seconds ago arrives here as 86400, and so does a join date ahead of the
        // clock.
        var joined = DateUtils.SecondsToTimedMessage(membership);
        joinDateText.Text =
            $"{ClansLocalization.Get("CLANS_IN_CLAN")} {ClansLocalization.Get(joined.key, joined.valueCount)}";
        iconView.SetIcon(Profile?.Icon, profileIcons);
        if (InLandscape)
        {
            selectHighlight.SetActive(isSelected);
            playerMark.SetActive(false);
        }
        playerMarkContainer.SetActive(isPlayer);
        HidePlayerMark(true);
        // Any other role gives null, which hides the rank mark below.
        var role = user.Role switch
        {
            ClanRole.Moderator => RoleModeratorSpriteName,
            ClanRole.Administrator => RoleAdminSpriteName,
            _ => null,
        };
        ShowBadge();
        roleMark.SetArt(role);
        roleMark.SetActive(role is not null);
    }

    /// <summary>The badge the member wears, in its small picture; nothing while the player badges are off.</summary>
    public void ShowBadge()
    {
        // Null when badges are off, when the profile or its worn badge is missing, or when there
        // is no storage; each case hides the container.
        var icon =
            badgesEnabled && Profile?.ActiveBadge is { } badge
                ? badgeStorage?.BadgeDataContainer.GetSmallIcon(badge.Id, badge.Level, -1)
                : null;
        badgeContainer.SetActive(icon is not null);
        badgeImage.SetSprite(icon?.TransientInstance).Forget();
    }

    public void ShowPlayerMark()
    {
        if (!isPlayer)
            return;
        // Stops a hiding slide still under way, which would go on pulling the position the other
        // way.
        playerMark.KillTweens();
        playerMark.SlideTo(Vector2.Zero, MarkSeconds).Eased(Ease.OutQuad);
    }

    public void HidePlayerMark() => HidePlayerMark(false);

    public void HidePlayerMark(bool force)
    {
        if (!isPlayer)
            return;
        playerMark.KillTweens();
        // One mark's width to the side: the layout's bar is 8 wide, so it goes to (8, 0), where
        // the clipping container cuts it off.
        var hidden = new Vector2(playerMark.Width, 0);
        if (force)
            playerMark.AnchoredPosition = hidden;
        else
            playerMark.SlideTo(hidden, MarkSeconds).Eased(Ease.InQuad);
    }

    public void OnPointerClick(PointerEvent pointer) => listController?.OnItemSelected(this, pointer.Position, null);

    protected override void OnDestroy()
    {
        // With no member UpdateView returns at once, so a late redraw changes nothing.
        User = null;
        playerMark.KillTweens();
    }
}
