using Fernhollow.Clans;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Controller.Fragments;
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Features.Referals;
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features;

/// <summary>Knows which template makes which fragment and what it must be given, and pushes it on one panel's stack.</summary>
public sealed class FragmentsSystem(FragmentsController fragmentsController, CoreFragments coreFragments)
{
    private readonly List<ICustomFragmentProvider> customFragmentProviders = [];
    private (PlayerCore Core, PlayerFragments Templates)? players;

    /// <summary>None on a system built before the clans connected.</summary>
    public ClanCore? Core { get; private set; }

    public ClanFullSettings? Settings { get; private set; }

    /// <summary>The layer of the panel that owns this stack, on which its fragments open their context menus.</summary>
    public ContextController? ContextController { get; set; }
    public ClansConfiguration? Config => Settings?.Configuration;
    public ProfileConfiguration? ProfileConfig => Settings?.ProfileConfiguration;

    public void ConnectClans(ClanCore core, ClanFullSettings settings) => (Core, Settings) = (core, settings);

    public void ConnectPlayers(PlayerCore playerCore, PlayerFragments playerFragments) =>
        players = (playerCore, playerFragments);

    public void AddCustomFragmentProvider(ICustomFragmentProvider provider) => customFragmentProviders.Add(provider);

    public void RemoveCustomFragmentProvider(ICustomFragmentProvider provider) =>
        customFragmentProviders.Remove(provider);

    /// <summary>A kind without a fragment shows nothing.</summary>
    public void ShowFragment(CoreFragmentKind fragmentKind, FragmentOptions? options = null) =>
        Push(
            fragmentKind switch
            {
                CoreFragmentKind.Settings => coreFragments.Settings().Inject(this, options as SettingsFragmentOptions),
                CoreFragmentKind.DebugMode => coreFragments.DevMode(),
                CoreFragmentKind.Languages => coreFragments.Languages(),
                CoreFragmentKind.PVPArena => coreFragments.PVPArena(),
                CoreFragmentKind.Events => coreFragments.Events(),
                CoreFragmentKind.Quests => coreFragments.Quests(),
                _ => null,
            },
            options
        );

    /// <summary>A profile needs an id, and is opened by <see cref="ShowPlayerInfo"/>.</summary>
    public void ShowFragment(PlayerFragmentKind kind, FragmentOptions? options = null)
    {
        if (kind == PlayerFragmentKind.PlayerEdit)
            ShowPlayerEdit(options);
    }

    /// <summary>The other clan screens are opened by their own operations, most of them with arguments.</summary>
    public void ShowFragment(ClanFragmentKind kind, FragmentOptions? options = null)
    {
        if (kind == ClanFragmentKind.ClanTop)
            ShowClanTop(TopTargetType.Clans, TopType.Local, options);
        else if (kind == ClanFragmentKind.Invites)
            ShowInvites(options);
        else if (kind == ClanFragmentKind.GlobalChatIntroduce)
            ShowGlobalChatIntroduction(options);
        else if (kind == ClanFragmentKind.Games)
            ShowGames(options);
        else if (kind == ClanFragmentKind.PlayerBadges)
            ShowPlayerBadges(options);
    }

    public void ShowClanInfo(Clan clan, InfoType tabType, FragmentOptions? options = null) =>
        Push(Core is null ? null : Config?.Fragments.ClanInfo?.Invoke(this, clan, tabType), options);

    /// <summary>The upgrades of the player's own clan; nothing outside a clan.</summary>
    public void ShowCurrentUserClanUpgrades(FragmentOptions? options = null)
    {
        // Without the perks module there are no upgrades, and the clan's page opens on its information.
        if (Core?.State.Clan is { } clan)
            ShowClanInfo(
                clan,
                Core.State.ClanModules?.IsPerksModuleActive == true ? InfoType.Upgrades : InfoType.Info,
                options
            );
    }

    public void ShowClanTop(TopTargetType topTargetType, TopType topType, FragmentOptions? options = null) =>
        Push(
            Core is null ? null : Config!.Fragments.ClanTop().Inject(Core, Settings!, this, topType, topTargetType),
            options
        );

    public void ShowClanEdit(Block? onCreateOrUpdate, Block? onClanDelete) =>
        Push(
            Core is null ? null : Config!.Fragments.ClanEdit().Inject(Core, Settings!, onCreateOrUpdate, onClanDelete),
            null
        );

    public void ShowClanJoinRequests() =>
        Push(Core is null ? null : Config?.Fragments.ClanJoinRequests?.Invoke(this), null);

    /// <summary>The local player's badges; nothing while the player badges are switched off.</summary>
    public void ShowPlayerBadges(FragmentOptions? options = null) =>
        Push(
            Core?.State.PlayerBadgesStorage is { } storage
                ? Config!.Fragments.PlayerBadges().Inject(Core, Settings!, storage.BadgeDataContainer)
                : null,
            options
        );

    public void ShowInvites(FragmentOptions? options = null) =>
        Push(
            Core is null
                ? null
                : Config!
                    .Fragments.Invites()
                    .Inject(
                        Core,
                        FHGC.Features.GetFeature<ReferralsFeature>(),
                        ProfileConfig!.ProfileIcons,
                        Settings!.HardCurPack,
                        FHGC.Features.GetFeature<NotificationsFeature>()
                    ),
            options
        );

    /// <summary>The clan battle's screen; nothing when the events module leaves the battle out, or without a template.</summary>
    public void ShowBattleEvent() =>
        Push(
            Core is not null
            && Core.State.EventsCore?.IsEventSupported(Clans.Events.EventType.Battle) != false
            && Config!.ExternalFragments.BattleEvent is { } template
                ? template().Inject(Core, Settings!, this)
                : null,
            null
        );

    public void ShowGames(FragmentOptions? options = null) =>
        Push(Core is null ? null : Config!.Fragments.Games(), options);

    /// <summary>What the worldwide chat is; shown until the player has agreed once.</summary>
    public void ShowGlobalChatIntroduction(FragmentOptions? options = null) =>
        Push(Core is null ? null : Config!.Fragments.GlobalChatIntroduce().Inject(Core.State.GlobalChat), options);

    /// <summary>The resources to ask the clan for; nothing while resource sharing is switched off.</summary>
    public void ShowResourceRequests(FragmentOptions? options = null) =>
        Push(
            Core?.State is { Warehouse: { } warehouse, Game: { } game }
                ? Config!.Fragments.ResourceRequest().Inject(warehouse, game)
                : null,
            options
        );

    /// <summary>The gifts that members gave the player, to take.</summary>
    public void ShowResourceTake(FragmentOptions? options = null) =>
        Push(
            Core?.State is { Warehouse: { } warehouse, Game: { } game }
                ? Config!
                    .Fragments.ResourceTake()
                    .Inject(warehouse, Core.State.ProfileCache, ProfileConfig!.ProfileIcons, game)
                : null,
            options
        );

    public void ShowSupport(FragmentOptions? options = null) =>
        Push(Core is null ? null : Config!.Fragments.Support(), options);

    public void ShowSettings(FragmentOptions? options = null) => ShowFragment(CoreFragmentKind.Settings, options);

    public void ShowPVPArena(FragmentOptions? options = null) => ShowFragment(CoreFragmentKind.PVPArena, options);

    public void ShowDevMode(FragmentOptions? options = null) => ShowFragment(CoreFragmentKind.DebugMode, options);

    public void ShowLanguages(FragmentOptions? options = null) => ShowFragment(CoreFragmentKind.Languages, options);

    public void ShowQuests(FragmentOptions? options = null) => ShowFragment(CoreFragmentKind.Quests, options);

    /// <summary>The framework has no wheel screen: nothing is shown.</summary>
    public void ShowLuckyWheel(FragmentOptions? options = null) { }

    /// <summary>The framework has no battle pass screen: nothing is shown.</summary>
    public void ShowBattlePass(FragmentOptions? options = null) { }

    /// <summary>The clans' profile of a player, with the player's clan user and clan when they are known.</summary>
    public void ShowPlayerInfo(string playerId, ClanUser? clanUser, Clan? clan, FragmentOptions? options = null) =>
        Push(Core is null ? null : Config!.Fragments.Player().Inject(Core, this, playerId, clanUser, clan), options);

    public void ShowPlayerInfo(string playerId, FragmentOptions? options = null) =>
        Push(players?.Templates.PlayerInfo(players.Value.Core, this, playerId), options);

    public void ShowPlayerEdit(FragmentOptions? options = null) =>
        Push(players?.Templates.PlayerEdit(players.Value.Core), options);

    /// <summary>The first provider that knows the key serves it.</summary>
    public void ShowCustomFragment(string fragmentKey, CustomFragmentOptions options)
    {
        var template = customFragmentProviders
            .Select(provider => provider.GetCustomFragment(fragmentKey))
            .FirstOrDefault(found => found != null);
        var fragment = template?.Invoke();
        (fragment as IDataInjectingFragment)?.Inject(options.Data);
        Push(fragment, options);
    }

    public bool CloseCurrentFragment() => fragmentsController.CloseCurrent();

    private void Push(Fragment? fragment, FragmentOptions? options)
    {
        if (fragment != null)
            fragmentsController.AddFragment(fragment, options);
    }
}

/// <summary>Builds a system for each stack. Whoever connects later completes the systems that are built from then on.</summary>
public sealed class FragmentsSystemFactory(CoreScreensConfiguration config)
{
    private readonly CoreFragments coreFragments = config.CoreFragments;
    private readonly ExternalFragments coreExternalFragments = config.ExternalFragments;

    public event Block<FragmentsSystem>? FragmentsSystemBuilding;

    public FragmentsSystem Create(FragmentsController fragmentsController)
    {
        var system = new FragmentsSystem(fragmentsController, coreFragments);
        system.AddCustomFragmentProvider(coreExternalFragments);
        OnFragmentsSystemBuilding(system);
        return system;
    }

    private void OnFragmentsSystemBuilding(FragmentsSystem system) => FragmentsSystemBuilding?.Invoke(system);

    public void ConnectPlayers(PlayerCore playerCore, PlayerFragments playerFragments) =>
        FragmentsSystemBuilding += system => system.ConnectPlayers(playerCore, playerFragments);

    /// <summary>The framework's own custom fragments, added first, win over the clans' of the same key.</summary>
    public void ConnectClans(ClanCore core, ClanFullSettings settings) =>
        FragmentsSystemBuilding += system =>
        {
            system.ConnectClans(core, settings);
            system.AddCustomFragmentProvider(settings.Configuration.ExternalFragments);
        };
}
