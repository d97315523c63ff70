using Fernhollow.Clans.Model.Modules;

namespace Fernhollow.Clans.Model.Modules
{
    /// <summary>An optional part of the clans, which carries its own block inside the clans' save.</summary>
    public abstract class ClanModule
    {
        public abstract string SaveKey { get; }

        public virtual void OnGameConnected() { }

        public abstract JSONNode ToJson();

        public abstract void FromJson(JSONNode json);
    }
}

namespace Fernhollow.Clans
{
    /// <summary>The clan modules that exist, by type, in the order they were made.</summary>
    public sealed class ClanModules(ClanModulesConfig config)
    {
        private readonly List<(Type Type, ClanModule Module)> modules = [];

        public ClanModulesConfig Config => config;

        public void AddModule(Type type, ClanModule? module)
        {
            if (module is not null && !IsModuleActive(type))
                modules.Add((type, module));
        }

        public bool IsModuleActive<T>() => IsModuleActive(typeof(T));

        public bool IsClanBadgesModuleActive => IsModuleActive<Model.Badges.ClanBadges.ClanBadgesStorage>();
        public bool IsUserBadgesModuleActive => IsModuleActive<Model.Badges.UserBadges.PlayerBadgesStorage>();
        public bool IsStickersModuleActive => IsModuleActive<Model.Chat.Stickers.StickersStorage>();
        public bool IsWarehouseModuleActive => IsModuleActive<ResourceShare.Warehouse>();
        public bool IsGlobalChatModuleActive => IsModuleActive<GlobalChat.GlobalChat>();
        public bool IsPerksModuleActive => IsModuleActive<Model.Perks.PerksStorage>();
        public bool IsEventsModuleActive => IsModuleActive<Events.EventsCore>();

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
            foreach (var (_, module) in modules)
                if (data[module.SaveKey] is { Exists: true } block)
                    module.FromJson(block);
        }

        private bool IsModuleActive(Type type) => modules.Exists(entry => entry.Type == type);
    }
}
