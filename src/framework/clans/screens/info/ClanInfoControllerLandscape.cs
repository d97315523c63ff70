/*
 * Fills the clan card from a Clan and decides which buttons its viewer gets. Inject has to come
 * before Clan is set, because UpdateViews does nothing without a core. Setting Clan stores it and
 * calls UpdateViews, which works out how the viewer stands to the clan and then refreshes texts,
 * buttons and flag. Clicks on the exposed buttons are left to the card's owner.
 */
using System.Globalization;
using Fernhollow.Chronometer;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.GameCore.Features.Referals;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

/// <summary>The clan's card: its name, emblem, places, score and numbers, and the buttons that fit the viewer.</summary>
public sealed partial class ClanInfoControllerLandscape : Engine.View
{
    private ClanCore? core;
    private CountriesContainer? countries;
    private IPredefinedIconsContainer? clanIcons;

    public Button EditButton => editButton;
    public Button InviteButton => inviteButton;
    public Button ExitButton => exitButton;
    public JoinButtonController JoinButtonController => joinButtonController;
    public Button JoinCancelButton => joinCancelButton;

    /// <summary>The player's own clan is shown as the clan state holds it, so that the card follows its news.</summary>
    public Clan? Clan
    {
        get;
        set
        {
            // The getter may return another object than was set: a copy of the player's own clan
            // is swapped for the one in the state. Without a core the value is kept as given.
            field = core?.State is { } state && state.IsUserClan(value) ? state.Clan : value;
            UpdateViews();
        }
    }

    /// <summary>
    /// Has to be in seconds like Clan.CreateUtcDate, since UpdateTexts subtracts one from the other
    /// to get the clan's age.
    /// </summary>
    private long Now => TimeModule.ActualTime;

    public void Inject(ClanCore clanCore, CountriesContainer? countriesContainer, IPredefinedIconsContainer? icons) =>
        (core, countries, clanIcons) = (clanCore, countriesContainer, icons);

    public void UpdateViews()
    {
        if (Clan is not { } clan || core is null)
            return;
        var state = core.State;
        var isUserClan = state.IsUserInClan && state.IsUserClan(clan);
        // An applicant also passes the isUserClan test, but without a member's role, and so gets
        // the cancel button. User is read only after IsUserInClan has held.
        var isMember = isUserClan && state.User!.Role.IsClanMember();
        UpdateTexts();
        UpdateControlButtons(isUserClan, isMember);
        // An unknown or empty code gets the default flag rather than none.
        if (countries is { Count: > 0 })
            countryFlagImage.Sprite = countries[clan.Country];
    }

    public void UpdateTexts()
    {
        if (Clan is not { } clan)
            return;
        foreach (var text in worldPlaceTexts)
            text.Text = ValidateHelper.PlaceToString(clan.WorldPlace);
        localPlaceText.Text = ValidateHelper.PlaceToString(clan.LocalPlace);
        localPlaceCountryText.Text = clan.Country is { Length: > 0 } code ? ClansLocalization.Get(code) : "";
        var age = DateUtils.SecondsToTimedMessage(Now - clan.CreateUtcDate);
        createDateText.Text = ClansLocalization.Get(age.key, age.valueCount);
        scoreText.Text = clan.Score.ToString(CultureInfo.InvariantCulture);
        joinRequirementText.Text = clan.JoinRequirement.ToString(CultureInfo.InvariantCulture);
        userAmountText.Text = $"{clan.Amount}/{clan.Capacity}";
        clanNameText.Text = clan.Title ?? "";
        // A clan that wrote nothing about itself, as the residents' clans, says so rather than leave the box empty.
        clanDescText.Text = string.IsNullOrWhiteSpace(clan.Description)
            ? ClansLocalization.Get("CLANS_INFO_NO_DESCRIPTION")
            : clan.Description;
        iconView.SetIcon(clan.Icon, clanIcons);
        privacyMarker.SetActive(!clan.IsPublic);
    }

    /// <summary>Which of the card's buttons a viewer gets.</summary>
    public enum ButtonRow
    {
        Member,
        PendingRequest,
        /// <summary>
        /// Reached when Amount equals or exceeds Capacity, so 50 of 50 is full.
        /// </summary>
        Full,
        ScoreTooLow,
        Join,
    }

    /// <summary>The capacity is tested before the score: a full clan says so whatever it asks.</summary>
    public static ButtonRow RowFor(Clan clan, bool isUserClan, bool isUserClanMember, double myScore) =>
        isUserClan ? (isUserClanMember ? ButtonRow.Member : ButtonRow.PendingRequest)
        : clan.Amount >= clan.Capacity ? ButtonRow.Full
        : clan.JoinRequirement > myScore ? ButtonRow.ScoreTooLow
        : ButtonRow.Join;

    public void UpdateControlButtons(bool isUserClan, bool isUserClanMember)
    {
        if (Clan is not { } clan)
            return;
        // For an outsider to a clan with free places that asks 1000, a score of 999 gives
        // ScoreTooLow and 1000 gives Join. A missing profile counts as score 0, so any positive
        // requirement blocks.
        var row = RowFor(clan, isUserClan, isUserClanMember, core?.State.ProfileCache?.LocalPlayer.Score ?? 0);
        inClanButtonsContainer.SetActive(row == ButtonRow.Member);
        joinCancelButton.SetActive(row == ButtonRow.PendingRequest);
        engagedButton.SetActive(row is ButtonRow.Full or ButtonRow.ScoreTooLow);
        joinButtonController.SetActive(row == ButtonRow.Join);
        // Only the row now visible is given data; a hidden one keeps its old data until its own
        // turn.
        if (row == ButtonRow.Full)
            engagedButton.SetBlockedByUserAmount();
        else if (row == ButtonRow.ScoreTooLow)
            engagedButton.SetBlockedByScore(clan.JoinRequirement);
        else if (row == ButtonRow.Join)
            joinButtonController.SetDataFromClan(clan);
        else if (row == ButtonRow.Member)
            UpdateClanManipulateButtons();
    }

    public void UpdateClanManipulateButtons()
    {
        // Without a user the role falls back to None.
        var role = core?.State.User?.Role ?? ClanRole.None;
        // Inviting needs both the referrals feature and a member's role.
        inviteButton.SetActive(FHGC.Features.GetFeature<ReferralsFeature>() is not null && role.IsClanMember());
        editButton.SetActive(role.IsModerator());
        // Leaving depends on no role here; only the container's visibility hides this button.
        exitButton.SetActive(true);
    }

    /// <summary>
    /// Stops tweens still running on the card, so that none goes on to move a destroyed element.
    /// </summary>
    protected override void OnDestroy() => Element.KillTweens();
}
