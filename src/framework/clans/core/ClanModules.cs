/*
 * Keeps the optional clan parts in one list and runs their shared life cycle over it. `ClanCore`
 * calls the create methods from its constructor; each asks the factory for a module, which comes
 * back null when its switch is off, and `Register` files what was made under its declared type.
 * Connecting the game, saving and loading then walk the list, so a part that was not made is left
 * out of them.
 */
using Fernhollow.Clans.Model.Badges.ClanBadges;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.Clans.Model.Chat.Stickers;
using Fernhollow.Clans.Model.Modules;
using Fernhollow.Clans.Model.Perks;
using Fernhollow.Clans.Model.Pings;
using Fernhollow.Clans.ResourceShare;
using GlobalChatModule = Fernhollow.Clans.GlobalChat.GlobalChat;
using ServerConnection = Fernhollow.Clans.Networking.ServerConnection;

namespace Fernhollow.Clans.Model.Modules
{
    /// <summary>An optional part of the clans, which carries its own block inside the clans' save.</summary>
    public abstract class ClanModule
    {
        /// <summary>
        /// Names the module's block for writing and reading alike. It must differ between modules,
        /// or the later one overwrites the earlier, and stay stable, or a block already saved is no
        /// longer found.
        /// </summary>
        public abstract string SaveKey { get; }

        /// <summary>
        /// Runs after `ClanCore.ConnectWithGame` has set the game, analytics, profile cache and
        /// clan cache, but before that method hands the player's key to the connection.
        /// </summary>
        public virtual void OnGameConnected() { }

        public abstract JSONNode ToJson();

        public abstract void FromJson(JSONNode json);
    }
}

namespace Fernhollow.Clans
{
    /// <summary>The clan modules that exist, by type, in the order they were made.</summary>
    public sealed class ClanModules(
        ClanCore core,
        ClanFullSettings settings,
        IFeatureStorage features,
        ServerConnection connection
    )
    {
        private readonly List<(Type Type, ClanModule Module)> modules = [];
        private readonly ClanModulesFactory factory = new(core, settings, features, connection);
        private readonly ClanAdapterFactory adapterFactory = new(features);
        private readonly ClanModulesConfig config = settings.Configuration.ModulesConfig;

        public ClanModulesConfig Config => config;

        // Each module exists only when its switch is on; the pings always do.

        public ClanBadgesStorage? CreateClanBadgesModule() =>
            Register(factory.CreateClanBadgesModule(config.ClanBadgesModuleEnable));

        /// <summary>Bonus codes feed the badges through an adapter that the backend keeps as long as it lives.</summary>
        public PlayerBadgesStorage? CreateUserBadgesModule()
        {
            var storage = factory.CreateUserBadgesModule(config.UserBadgesModuleEnable);
            adapterFactory.CreateUserBadgesAdapter(storage, config.UserBadgesModuleEnable);
            return Register(storage);
        }

        public StickersStorage? CreateStickersModule() =>
            Register(factory.CreateStickersModule(config.StickersModuleEnable));

        public Warehouse? CreateWarehouseModule() =>
            Register(factory.CreateWarehouseModule(config.WarehouseModuleEnable));

        public GlobalChatModule? CreateGlobalChatModule() =>
            Register(factory.CreateGlobalChatModule(config.GlobalChatModuleEnable));

        public PerksStorage? CreatePerksModule() => Register(factory.CreatePerksModule(config.PerksModuleEnable));

        /// <summary>
        /// The `!` holds because `Register` returns its argument and the factory makes this module
        /// without a switch.
        /// </summary>
        public PingManager CreatePingModule() => Register(factory.CreatePingModule())!;

        public Events.EventsCore? CreateEventsModule() =>
            Register(factory.CreateEventsModule(config.EventsModuleEnable));

        public void AddModule(Type type, ClanModule? module)
        {
            // The first module of a type stays: a second one is not listed, though `Register`
            // still returns it to its caller.
            if (module is not null && !IsModuleActive(type))
                modules.Add((type, module));
        }

        public bool IsModuleActive<T>() => IsModuleActive(typeof(T));

        /// <summary>
        /// Tells whether the module was made and listed, not how its switch in `Config` stands:
        /// before the create call the switch can be on while this is still false.
        /// </summary>
        public bool IsClanBadgesModuleActive => IsModuleActive<ClanBadgesStorage>();
        public bool IsUserBadgesModuleActive => IsModuleActive<PlayerBadgesStorage>();
        public bool IsStickersModuleActive => IsModuleActive<StickersStorage>();
        public bool IsWarehouseModuleActive => IsModuleActive<Warehouse>();
        public bool IsGlobalChatModuleActive => IsModuleActive<GlobalChatModule>();
        public bool IsPerksModuleActive => IsModuleActive<PerksStorage>();
        public bool IsEventsModuleActive => IsModuleActive<Events.EventsCore>();

        /// <summary>
        /// When nothing matches, `Find` gives a default tuple whose module is null, so a
        /// switched-off part yields null. Types are compared for equality, so asking for a base
        /// type finds nothing.
        /// </summary>
        public T? Get<T>()
            where T : ClanModule => modules.Find(entry => entry.Type == typeof(T)).Module as T;

        public void OnGameConnected()
        {
            foreach (var (_, module) in modules)
                module.OnGameConnected();
        }

        public void ToJson(JSONObject json)
        {
            foreach (var (_, module) in modules)
                json[module.SaveKey] = module.ToJson();
        }

        /// <summary>A module whose block is missing keeps what it was made with.</summary>
        public void FromJson(JSONNode data)
        {
            // The walk goes over the modules, not the blocks, so a saved block of a switched-off
            // part is passed over.
            foreach (var (_, module) in modules)
                if (data[module.SaveKey] is { Exists: true } block)
                    module.FromJson(block);
        }

        private T? Register<T>(T? module)
            where T : ClanModule
        {
            AddModule(typeof(T), module);
            return module;
        }

        private bool IsModuleActive(Type type) => modules.Exists(entry => entry.Type == type);
    }
}
