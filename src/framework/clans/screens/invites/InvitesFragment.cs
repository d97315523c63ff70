/*
 * Runs the invites screen as a chain of callbacks: OnStart wires the buttons and calls LoadAll,
 * each load that succeeds starts the next, and the last calls UpdateView to fill the layout. A
 * failed load ends in Failed, which offers LoadAll again; the link and rewardInformation outlive
 * the failure, so finished steps are skipped. Taking a reward is a separate round trip that finds
 * its button through rewardButtons. Inject has to come before OnStart, which closes the screen
 * when there is no ReferralsFeature. GamesFragment stands apart and opens a store page.
 */
using System.Globalization;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.GameCore.Features.Referals;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.Referals;

namespace Fernhollow.Clans.Controller.Fragments.Invites;

/// <summary>
/// Inviting friends: the player's link and, for a clan member, the clan's code to share; the installs the link brought,
/// with the reward of each to take, and the clicks that have not become one yet. It loads the link, then the list,
/// then the friends' profiles; a failure offers to try again from the step that failed.
/// </summary>
public sealed partial class InvitesFragment : ClanFragment
{
    private const string LogTag = "InvitesFragment";

    private readonly Dictionary<string, RewardController> rewardButtons = [];
    private ClanCore core = null!;
    private ReferralsFeature? referrals;
    private IPredefinedIconsContainer? playerIcons;
    private NotificationsFeature? notifications;
    private SpritePack? currencyIconPack;
    /// <summary>
    /// Null until LoadInvites succeeds, and kept from then on. ValidateProfiles and
    /// UpdateRewardList rely on it being set.
    /// </summary>
    private RewardInformation? rewardInformation;

    public override ClanFragmentKind Kind => ClanFragmentKind.Invites;

    /// <summary>The reward buttons of the installs whose reward waits, by installation.</summary>
    public IReadOnlyDictionary<string, RewardController> RewardButtons => rewardButtons;

    /// <summary>
    /// Usable only with a referrals feature; OnStart closes the screen before reaching this when
    /// there is none.
    /// </summary>
    private IReferralsModule Module => referrals!.Referrals;
    /// <summary>
    /// The cached local profile's id wins, then the game's own player id, and an empty string if
    /// neither is there.
    /// </summary>
    private string PlayerId => core.State.ProfileCache?.LocalPlayer.Id ?? core.State.Game?.PlayerId ?? "";

    public InvitesFragment Inject(
        ClanCore core,
        ReferralsFeature? referrals,
        IPredefinedIconsContainer? playerIcons,
        SpritePack? currencyIconPack,
        NotificationsFeature? notifications
    )
    {
        // Read for its effect alone: currencyImage, used below, is assigned only when Build runs.
        _ = Owner;
        (this.core, this.referrals, this.playerIcons, this.currencyIconPack, this.notifications) = (
            core,
            referrals,
            playerIcons,
            currencyIconPack,
            notifications
        );
        currencyImage.SetSpritePack(currencyIconPack);
        return this;
    }

    /// <summary>
    /// Serves as both first load and retry by picking the first step not yet done. After a failed
    /// profile load, for example, the link and rewardInformation are already there, so it goes
    /// straight to ValidateProfiles.
    /// </summary>
    public void LoadAll()
    {
        ShowLoader(title.Text, background.Color);
        if (!Module.HasConnectionLink)
            LoadLink();
        else if (rewardInformation is not null)
            ValidateProfiles();
        else
            LoadInvites();
    }

    /// <summary>
    /// The link passed to the callback is ignored, as UpdateView reads it from the module. The
    /// answer may arrive after the screen is gone, hence the Disposed check here and in the other
    /// callbacks.
    /// </summary>
    public void LoadLink() =>
        Module.LoadLink(
            PlayerId,
            _ =>
            {
                if (!Disposed)
                    LoadInvites();
            },
            (code, message) => Failed("OnLinkLoadFailed: {0}; {1}", code, message)
        );

    public void LoadInvites() =>
        Module.LoadRewardInformation(
            PlayerId,
            information =>
            {
                if (Disposed)
                    return;
                rewardInformation = information;
                ValidateProfiles();
            },
            (code, message) => Failed("OnInvitesLoadFailed: {0}; {1}", code, message)
        );

    public void ValidateProfiles()
    {
        // A missing installer id is sent as an empty string; UpdateRewardList gives such an item
        // no profile.
        var installers = rewardInformation!.RewardedItems.Select(item => item.InstallerId ?? "").ToList();
        // Without a cache there is no call that could fail, so the failure is reported by hand and
        // takes the same path to a retry.
        if (core.State.ProfileCache is not { } cache)
        {
            Failed("OnProfilesValidateFailed: {0}; {1}.", -1, "No profiles");
            return;
        }
        cache.LoadPlayersAsync(
            installers,
            () =>
            {
                if (Disposed)
                    return;
                UpdateView();
                // Comes after UpdateView, so the loader is not dismissed before the list is
                // filled.
                Later(HideLoader);
            },
            (code, message) => Failed("OnProfilesValidateFailed: {0}; {1}.", code, message)
        );
    }

    public void UpdateView()
    {
        linkText.Text = Module.ConnectionLink;
        rewardText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", Module.InviteReward);
        UpdateClanCodeViews();
        UpdateRewardList();
    }

    public void UpdateClanCodeViews()
    {
        clanCodeContainer.SetActive(core.State.IsUserInClan);
        clanCodeDescription.Text = string.Format(
            CultureInfo.InvariantCulture,
            ClansLocalization.Get("CLANS_CLAN_SEARCH_HELP"),
            ClanTag
        );
    }

    /// <summary>
    /// Appends cells without clearing the columns, so a second call would list everything twice. It
    /// runs only at the successful end of ValidateProfiles.
    /// </summary>
    public void UpdateRewardList()
    {
        var cache = core.State.ProfileCache;
        foreach (var item in rewardInformation!.RewardedItems)
        {
            // An item already taken gets the plain checked cell in the collected column; one still
            // waiting gets the button.
            var cell = new InviteCellController(!item.RewardTaken).Under(
                item.RewardTaken ? collectedRoot : availableRoot
            );
            if (cell.Reward is { } reward)
            {
                reward.Inject(item, Module.InviteReward);
                reward.OnClick.AddListener(TakeRewardRequest);
                // The key must be formed as in TakeRewardRequest, or a failed take would not find
                // its button. If two items share an id, the later cell holds the entry.
                rewardButtons[item.InstallationId ?? ""] = reward;
            }
            cell.Inject(playerIcons, currencyIconPack);
            // With no installer id or no cached profile the cell gets null and shows "Username".
            cell.SetData(item.InstallerId is { } installer ? cache?.GetCachedPlayer(installer) : null);
        }
        foreach (var timestamp in rewardInformation.ClickTimestamps)
            new UncollectedInviteController().Under(uncollectedRoot).SetTimestamp(timestamp);
        // Counted only after all cells are in. With two waiting rewards and nothing else, the
        // available column shows, the other two hide, and so does the empty-list text.
        Element[] roots = [collectedRoot, availableRoot, uncollectedRoot];
        foreach (var root in roots)
            root.SetActive(root.Children.Count > 0);
        noEventsCap.SetActive(roots.All(root => root.Children.Count == 0));
    }

    /// <summary>Each take knows its own cell, so that a failure gives that cell's button back.</summary>
    public void TakeRewardRequest(RewardedItem item)
    {
        var cell = rewardButtons.GetValueOrDefault(item.InstallationId ?? "");
        core.TakeInviteReward(item, OnRewardTaken, (code, message) => OnRewardTakeFailed(cell, code, message));
    }

    public void OnCopyClanCodeClick() =>
        NativeUtils.ShareUrl(
            "",
            string.Format(CultureInfo.InvariantCulture, ClansLocalization.Get("CLANS_SHARE_CLAN_TAG_MESSAGE"), ClanTag)
        );

    public void OnCopyLinkClick() =>
        NativeUtils.ShareUrl(Module.ConnectionLink, ClansLocalization.Get("CLANS_SHARE_CONNECTION_LINK"));

    protected override void OnStart()
    {
        base.OnStart();
        // Checked before anything is wired, because both LoadAll and the link button go through
        // Module, which needs the feature.
        if (referrals is null)
        {
            CloseRequest();
            return;
        }
        clanCodeButton.Clicked += OnCopyClanCodeClick;
        linkCodeButton.Clicked += OnCopyLinkClick;
        LoadAll();
    }

    private string ClanTag => ValidateHelper.FormatClanTag(core.State.Clan?.Tag) ?? "";

    /// <summary>
    /// One answer may carry several rewards, so each is matched to its button by installation id;
    /// those without an id or a button are passed over.
    /// </summary>
    private void OnRewardTaken(RewardTakeAnswer answer)
    {
        if (Disposed)
            return;
        foreach (var item in answer.Rewards)
            if (item.InstallationId is { } id && rewardButtons.TryGetValue(id, out var reward))
            {
                // Called on the item the cell was given, the one held in rewardInformation, not on
                // the one in the answer.
                reward.Item.Take();
                reward.RewardTaken();
            }
    }

    private void OnRewardTakeFailed(RewardController? cell, long code, string? message)
    {
        // Logged before the Disposed check, so a failure leaves a trace even when the screen has
        // closed.
        Logger.Log(LogTag, string.Format(CultureInfo.InvariantCulture, "OnRewardTakeFailed: {0}; {1}.", code, message));
        if (Disposed)
            return;
        HideLoader();
        cell?.RewardNotTaken();
        notifications?.ShowNotification(
            new(NotificationType.Warning, ClansLocalization.Get("CLANS_NOTIF_ERROR_TAKE_INVITE_REWARD"))
        );
    }

    private void Failed(string format, long code, string? message)
    {
        Logger.Log(LogTag, string.Format(CultureInfo.InvariantCulture, format, code, message));
        if (!Disposed)
            FailLater(LoadAll, code, message);
    }
}

/// <summary>The maker's other games: one button to their page in the store.</summary>
public sealed partial class GamesFragment : ClanFragment
{
    private CoreDefaultsFeature? coreDefaults;

    public override ClanFragmentKind Kind => ClanFragmentKind.Games;

    public void OnDevButtonClicked() => NativeUtils.OpenStore(coreDefaults?.DevStoreId ?? "");

    protected override void OnStart()
    {
        base.OnStart();
        // Fetched before the button is wired, so a tap finds it set. Without the feature, the
        // store is opened with an empty id.
        coreDefaults = FHGC.Features.GetFeature<CoreDefaultsFeature>();
        devButton.Clicked += OnDevButtonClicked;
    }
}
