using Fernhollow.Clans.Model.Badges;
using Fernhollow.Clans.ViewModel.ContextMenu;
using Fernhollow.GameServer;

namespace Fernhollow.Clans;

/// <summary>Which optional parts of the clans exist.</summary>
public sealed class ClanModulesConfig
{
    public bool ClanBadgesModuleEnable { get; init; }
    public bool UserBadgesModuleEnable { get; init; }
    public bool StickersModuleEnable { get; init; }
    public bool WarehouseModuleEnable { get; init; }
    public bool GlobalChatModuleEnable { get; init; }
    public bool PerksModuleEnable { get; init; }
    public bool EventsModuleEnable { get; init; }
}

/// <summary>
/// The clans' settings that ship with the game. The request secret is not among them: it comes from the service
/// settings, where the server that made it put it.
/// </summary>
public sealed class ClansConfiguration
{
    private readonly bool clanInfoFragmentNotOpenContext;
    private readonly Func<Controller.Panels.Landing.GameSection>? landigGameSection;

    public string Secret => ServiceSettings.Current.ClanSecret;
    public string ServerApiVersion { get; init; } = "1.0.0";
    public ClanModulesConfig ModulesConfig { get; init; } = new();
    public PerksConfig PerksConfig { get; init; } = new();
    public UserBadgePackConfig PlayerBadgesConfig { get; init; } = new();
    public ClanBadgePackConfig ClanBadgesConfig { get; init; } = new();
    public ClanPanels Panels { get; init; } = new();
    public ClanFragments Fragments { get; init; } = new();
    public ClanExternalFragments ExternalFragments { get; init; } = new();
    public Events.ClanEventsSettings ClanEvents { get; init; } = new();
    public EmojiSpritesConfig EmojiSpritesConfig { get; init; } = new();
    public ChatRoleParams ChatRoleConfiguration { get; init; } = new();
    public FeedFiltersConfiguration FeedFilterConfiguration { get; init; } = new();
    public PushConfig PushConfiguration { get; init; } = new();
    public GlobalChatConfiguration GlobalChatConfiguration { get; init; } = new();

    /// <summary>Makes the provider of the clan chat's extra buttons, one a feed; this game's has none.</summary>
    public Func<Controller.Chat.CustomActions.IFeedCustomActionProvider> FeedCustomActionController { get; init; } =
        () => new Controller.Chat.CustomActions.FeedCustomActionController();

    /// <summary>The chats' cells; the screens' code sets them, as a cell is a template, not data.</summary>
    public ClanChatMessageTemplatesContainer ClanChatMessages { get; set; } = new();

    public GlobalChatMessageTemplatesContainer GlobalChatMessages { get; set; } = new();

    /// <summary>The emblems a clan picks from; the server keeps only the place in this list.</summary>
    public PredefinedIconsContainer ClanIcons { get; init; } = new();

    /// <summary>The looks of the context menus' standard rows.</summary>
    public MenuBuilderPreferences MenuBuilderPreferences { get; init; } = new();

    /// <summary>Makes the game's own section on the clans' front page; this game has none.</summary>
    public Func<Controller.Panels.Landing.GameSection>? LandingGameSection
    {
        get => landigGameSection;
        init => landigGameSection = value;
    }

    /// <summary>A tap on a member in the clan info screen opens the profile even for those who may act on members.</summary>
    public bool ClanInfoFragmentSkipContextMenu
    {
        get => clanInfoFragmentNotOpenContext;
        init => clanInfoFragmentNotOpenContext = value;
    }

    /// <summary>Whether the platform's game centre is offered; no card of this platform stands for it.</summary>
    public bool GameCenterEnabled { get; init; }

    /// <summary>Whether a strip of cards offers the maker's page in the store.</summary>
    public bool AppStoreEnabled { get; init; }

    /// <summary>Whether a strip of cards offers the store's achievements and leaderboard.</summary>
    public bool GplayEnabled { get; init; }

    /// <summary>The range and step of the score a clan may ask of newcomers, offered by the edit screen.</summary>
    public double MinScoreInviteRequirement { get; init; }

    public double MaxScoreInviteRequirement { get; init; }
    public double StepScoreInviteRequirement { get; init; } = 1;
}

/// <summary>The clans' parameters file: where the server is, prices and delays, and the modules' own blocks.</summary>
public sealed class ClanParams(JSONNode json)
{
    private readonly string server = json["server"].AsString;

    /// <summary>The file's address, or else the clan server of the service settings.</summary>
    public string Server => server.Length > 0 ? server : ServiceSettings.Current.ClanUrl;

    public bool PurchaseConfirmationAlertEnabled { get; } = json["purchase_confirmation_enabled"].AsBool;

    // Prices are kept masked in memory, as the purse is.
    public PDouble UpdatePlayerCost { get; } = json["update_player_cost"].AsDouble;
    public PDouble CreateClanCost { get; } = json["create_clan_cost"].AsDouble;
    public PDouble UpdateClanCost { get; } = json["update_clan_cost"].AsDouble;
    public float UpdateRequestDelay { get; } = json["update_request_delay"].AsFloat;
    public float UpdateRequestImportantDelay { get; } = json["update_request_important_delay"].AsFloat;
    public bool PushToggleEnabled { get; } = json["enable_push_toggle"].AsBool;
    public JSONNode Warehouse { get; } = json["warehouse"];
    public JSONNode GlobalChat { get; } = json["global_chat"];
    public JSONNode PerksStorage { get; } = json["perks"];
    public JSONNode StickersPacksStorageConfig { get; } = json["sticker_pack_bundles_info"];
    public JSONNode BattleEvent { get; } = json["events"]["battle"];
    public BadgeParams PlayerBadgeParams { get; } = new(json["player_badges"]);
    public JSONNode Ping { get; } = json["ping"];
}

/// <summary>
/// The clans' configuration and parameters, with the players' icons and countries and the currency and score icons,
/// handed together to every clan object.
/// </summary>
public sealed record ClanFullSettings(ClansConfiguration Configuration, ClanParams Parameters)
{
    public ClanFullSettings(
        ClansConfiguration configuration,
        ClanParams parameters,
        ProfileConfiguration profileConfiguration,
        SpritePack softPack,
        SpritePack hardPack,
        SpritePack scoreIconPack
    )
        : this(configuration, parameters) =>
        (ProfileConfiguration, SoftCurPack, HardCurPack, ScoreIconPack) = (
            profileConfiguration,
            softPack,
            hardPack,
            scoreIconPack
        );

    public ProfileConfiguration ProfileConfiguration { get; init; } = new();
    public SpritePack SoftCurPack { get; init; } = new();
    public SpritePack HardCurPack { get; init; } = new();
    public SpritePack ScoreIconPack { get; init; } = new();
}
