/*
 * Fills the clan plate from the clans state. Inject supplies the core, Validate decides from the
 * player's standing what is visible, and for a member it passes the clan on to UpdateViews, which
 * writes the texts. In landscape UpdateViews also asks for both tops, whose answers arrive by
 * callback and reach their labels through Later after a short delay. Otherwise the whole plate is
 * shown or hidden as one, and join requests go to the ClanRequestController. The disposed flag
 * stops late calls and answers from touching a destroyed plate.
 */
using System.Globalization;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>
/// The clan's summary across the top of the front page: name, score, members, its place and the player's in the tops,
/// the join requests that await a leader and the unread world chat; a player in no clan sees the places alone.
/// </summary>
public sealed partial class ClanInfoPlate : Engine.View
{
    public const string PlayerTopPlaceHolderString = "-";
    /// <summary>
    /// The highest count written out in full: 100 unread messages show as "100", 101 as "100+".
    /// </summary>
    private const long MostUnreadShown = 100;

    /// <summary>
    /// Null until Inject; until then Validate does nothing and the two top requests are skipped.
    /// </summary>
    private ClanCore? core;
    private bool disposed;

    private bool Landscape => FHGC.IsLandscape;

    /// <summary>
    /// Call it after Build: the score image is created there, and the icon passed here is not kept
    /// for later.
    /// </summary>
    public void Inject(ClanCore clanCore, IPredefinedIconsContainer? clanIcons, SpritePack? scoreIcon)
    {
        core = clanCore;
        iconController.Inject(clanCore, clanIcons);
        scoreImage?.SetSpritePack(scoreIcon);
    }

    public void Validate()
    {
        if (disposed || core is null)
            return;
        var state = core.State;
        // All three must hold: the status says so, the user is loaded and the role counts as a
        // member's. This is also what makes state.User! valid below.
        var member = state.UserStatus == UserStatus.InClan && state.User is { } user && user.Role.IsClanMember();
        if (!Landscape)
        {
            Owner.SetActive(member);
        }
        else
        {
            // A standing not yet told is neither a clan nor none.
            noClanObjects.ForEach(view => view.SetActive(!member && state.Initialized));
            clanObjects.ForEach(view => view.SetActive(member));
        }
        // A member whose clan is not loaded yet gets the visible row with its former texts.
        if (member && state.Clan is { } clan)
            UpdateViews(clan, state.User!);
    }

    public void UpdateViews(Clan clan, ClanUser user)
    {
        if (disposed)
            return;
        nameText.Text = GetClanTitleString(clan.Title ?? "");
        scoreText?.Text = clan.Score.ToString(CultureInfo.InvariantCulture);
        if (!Landscape)
            placeChangeIcon.Owner.SetActive(clan.IsRideHigherInTop);
        // One-based position in the order of clan.Users: the third user has index 2 and gets 3.
        // FindIndex gives -1 for a user who is not in the list, which becomes 0.
        var place = clan.Users.ToList().FindIndex(member => member.Id == user.Id) + 1;
        playerPlaceText.Text = GetPlayerPlaceString(place, clan.Amount);
        var leader = user.Role.IsModerator();
        if (!Landscape)
        {
            // Ends the non-landscape path: the bell, the unread count and the tops below belong to
            // landscape alone.
            clanRequestController.SetRequests(clan.JoinRequests, leader);
            return;
        }
        // The bell needs both a moderator's role and at least one request; it then takes the spot
        // of the clan's place.
        var requests = leader && clan.JoinRequests > 0;
        clanRequestObject.SetActive(requests);
        placeObject.SetActive(!requests);
        if (requests)
            requestCountText.Text = $"+{clan.JoinRequests}";
        var unread = core?.State.GlobalChatUnreadedMessageCount ?? 0;
        chatNewMessagesObject.SetActive(unread > 0);
        chatObject.SetActive(unread <= 0);
        if (unread > 0)
            chatNewMessagesText.Text = unread > MostUnreadShown ? "100+" : $"{unread}";
        // Both tops are requested anew on each landscape refresh, and the labels keep their former
        // text until the answers come.
        LoadPlayerTop();
        LoadClanTop();
    }

    /// <summary>The player's own place of all time; the text keeps "?" if the top does not come.</summary>
    public void LoadPlayerTop() =>
        core?.GetUsersTop(
            -1,
            DateType.AllTime.GetTimeKey(),
            null,
            top => Later(playerTopText, top.LocalUserInfo.Place),
            null
        );

    /// <summary>
    /// A top that brings no clan for the player counts as place 0, which Later turns into the "-"
    /// placeholder.
    /// </summary>
    public void LoadClanTop() =>
        core?.GetTimeTop(
            -1,
            DateType.AllTime.GetTimeKey(),
            null,
            top => Later(placeText, top.UserClan?.TimeTopPlace ?? 0),
            null
        );

    public string GetPlaceString(long place) =>
        Landscape ? ValidateHelper.PlaceToSlimString(place) : ValidateHelper.PlaceToString(place);

    public string GetClanTitleString(string title) => Landscape ? title.ToUpperInvariant() : title;

    /// <summary>
    /// Landscape ignores the place and gives the member count alone. Otherwise place 3 in a clan of
    /// 20 puts 3 for {0} and 20 for {1} in the localized text.
    /// </summary>
    public string GetPlayerPlaceString(int place, int clanAmount) =>
        Landscape
            ? clanAmount.ToString(CultureInfo.InvariantCulture)
            : ClansLocalization
                .Get("CLANS_LOCAL_FROM_TOTAL_PLACE")
                .Replace("{0}", $"{place}")
                .Replace("{1}", $"{clanAmount}");

    /// <summary>
    /// Checks disposed twice, because the plate can be destroyed before the answer arrives or
    /// during the delay that follows. The delay is unscaled, so it does not depend on the game's
    /// time scale.
    /// </summary>
    private void Later(Label text, long place)
    {
        if (disposed)
            return;
        Tween
            .After(
                Fragment.LoaderDelay,
                () =>
                {
                    if (!disposed)
                        text.Text = place <= 0 ? PlayerTopPlaceHolderString : GetPlaceString(place);
                }
            )
            .Unscaled()
            .For(this);
    }

    protected override void OnCreate()
    {
        if (!Landscape)
        {
            Owner.SetActive(false);
            return;
        }
        // The words for a player in no clan wait for the standing, which the page asks for as it opens.
        noClanObjects.ForEach(view => view.SetActive(false));
        clanObjects.ForEach(view => view.SetActive(false));
        // Stands until a top answers; an answer without a place then replaces it with "-", so the
        // two cases look different.
        playerTopText.Text = placeText.Text = ValidateHelper.PlaceToSlimString(-1);
    }

    protected override void OnDestroy() => disposed = true;
}
