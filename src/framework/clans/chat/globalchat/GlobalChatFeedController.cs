/*
 * Runs the feed of the global chat, switching between the worldwide timeline and the one of the
 * player's country. The country button sets a flag and reloads, and LoadFeed picks the timeline by
 * that flag. Posts come from the chat bar through SendMessageRequest or SendClanRequest, and their
 * outcome goes back to the bar. Inject must run before anything loads or sends, as both go through
 * core.
 */
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Controller.Fragments.Chat;
using Fernhollow.Clans.Controller.Panels.GlobalChat;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.Clans.Model.Timeline.Global;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>
/// The worldwide chat, or that of the player's country: pages of players' texts and shared clans, newest at the
/// bottom. A post goes out with the player's own country whichever is shown.
/// </summary>
public sealed partial class GlobalChatFeedController : FeedController<GlobalChatFeedItemType>
{
    private GlobalChatPanel? globalChatPanel;
    /// <summary>
    /// False, meaning worldwide, until OnStart copies the button's value.
    /// </summary>
    private bool countryChatEnabled;

    public event Block? FeedLoadFailed;

    public GlobalChatChatingControl Chating => chating;
    public CountryButtonController CountryButton => countryButtonController;
    public bool CountryChatEnabled => countryChatEnabled;

    protected override long StateLastFeedItemId => core.State.GlobalChatLastFeedItemId;

    // A player who never chose a country posts, and reads, as one of unknown country.
    private string Country => ValidateHelper.ValidateCountry(core.State.ProfileCache?.LocalPlayer.Country);

    /// <summary>
    /// The fields are assigned first because the command handler and the storage below are built
    /// from them.
    /// </summary>
    public void Inject(
        ClanCore clanCore,
        ClanFullSettings clanSettings,
        GlobalChatPanel panel,
        ContextController? context,
        FragmentsSystem? fragments,
        LoaderController? panelLoader
    )
    {
        (core, settings, loader, globalChatPanel) = (clanCore, clanSettings, panelLoader, panel);
        UseChating(chating);
        commandHandler = new(core, this, loader, context, fragments);
        storage = new(settings.Configuration.ClanChatMessages, settings.Configuration.GlobalChatMessages);
    }

    /// <summary>
    /// The flag has to change before the reload, since LoadFeed reads it to choose the timeline.
    /// </summary>
    public void OnCountryChanged(bool isCountry)
    {
        countryChatEnabled = isCountry;
        ReloadFeed(false, true, true);
    }

    /// <summary>
    /// The bar refuses only an empty text, so one of three spaces gets this far. It is reported as
    /// failed at once, because the bar has already marked itself as posting and would otherwise
    /// send nothing more.
    /// </summary>
    public override void SendMessageRequest(ChatMessage message)
    {
        if (string.IsNullOrWhiteSpace(message.Message))
        {
            chating.MessageSendingFailed();
            return;
        }
        if (!StandingValid())
            return;
        core.SendGlobalChatMessage(
            Country,
            message,
            OnMessageSent,
            (code, text) => OnSendFailed("Send Global Message Fail", code, text)
        );
    }

    /// <summary>
    /// Unlike SendMessageRequest, this takes a text of only spaces, as the clan itself is being
    /// shared.
    /// </summary>
    public void SendClanRequest(string text)
    {
        if (!StandingValid())
            return;
        core.SendClan(Country, text, OnMessageSent, (code, message) => OnSendFailed("Send Clan Fail", code, message));
    }

    /// <summary>
    /// The event is raised only for the load that is still current: if the feed has moved from
    /// generation 4 to 5, a failure asked under 4 raises nothing here.
    /// </summary>
    public override void OnLoadFeedFailed(long errorCode, string? errorMessage, int askedGeneration)
    {
        base.OnLoadFeedFailed(errorCode, errorMessage, askedGeneration);
        if (!disposed && askedGeneration == Generation)
            FeedLoadFailed.SafeInvoke();
    }

    protected override void OnStart()
    {
        countryChatEnabled = countryButtonController.CountryToggleValue;
        countryButtonController.OnToggleValueChanged += OnCountryChanged;
    }

    protected override void LoadFeed(int page, bool clearOld, bool showLoader, bool reloading)
    {
        base.LoadFeed(page, clearOld, showLoader, reloading);
        // Taken after the base call, so it is the number in force once the base has prepared this
        // load. It is kept in a local because the callbacks run later, when Generation may have
        // moved on; reading the property there would compare it with itself.
        var asked = Generation;
        Block<GlobalChatFeed> loaded = feed => OnFeedLoaded(feed, page, clearOld, reloading, asked);
        FailBlock failed = (code, message) => OnLoadFeedFailed(code, message, asked);
        if (countryChatEnabled)
            core.GetRegionTimeline(page, Country, loaded, failed);
        else
            core.GetGlobalTimeline(page, loaded, failed);
    }

    /// <summary>A shared clan that no longer exists is not shown.</summary>
    protected override void FilterItems(List<FeedItem<GlobalChatFeedItemType>> items) =>
        items.RemoveAll(item =>
            item is GlobalChatFeedItem { feedType: GlobalChatFeedItemType.ClanMessage, ClanDeleted: true }
        );

    protected override void CheckStateForValidity() => globalChatPanel?.CheckStateForValidity();

    private void OnSendFailed(string operation, long code, string? text)
    {
        if (disposed)
            return;
        if (!StandingValid())
            return;
        Warn("CLANS_NOTIF_ERROR_SEND_MESSAGE");
        Logger.Log(nameof(GlobalChatFeedController), $"{operation}: {code}; {text}");
        // Clears the bar's posting mark and folds it with the text kept, so the player can try
        // again.
        chating.MessageSendingFailed();
    }
}
