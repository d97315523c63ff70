/*
 * Keeps one Clan per id in memory, and loads the profiles of a clan's users. LoadClanAsync answers
 * from the dictionary while the entry is valid at TimeModule.ActualTime; otherwise it goes through
 * ClanCore.GetClan and stamps the loaded clan before handing it on. The profile extensions do not
 * use that dictionary: one picks users from a clan, the other reduces them to ids for
 * PlayerProfileCache.
 */
using Fernhollow.Chronometer;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans
{
    /// <summary>Other clans, kept for a short while; a clan asked for again within its fresh time is not asked of the server.</summary>
    public sealed class ClanCache(ClanCore core)
    {
        private readonly Dictionary<string, Clan> cachedClans = [];

        public void LoadClanAsync(string? clanId, bool force, Block<Clan>? onSuccess, FailBlock? onFail)
        {
            if (string.IsNullOrEmpty(clanId))
            {
                onFail.SafeInvoke(-1, "Incorrect ClanId");
                return;
            }
            var clan = GetClan(clanId);
            // With force the server is asked even for a valid entry. A hit calls onSuccess before
            // this method returns.
            if (!force && clan.IsValid(TimeModule.ActualTime))
            {
                onSuccess.SafeInvoke(clan);
                return;
            }
            core.GetClan(
                clan,
                loaded =>
                {
                    ValidateClan(loaded);
                    onSuccess.SafeInvoke(loaded);
                },
                onFail
            );
        }

        /// <summary>
        /// A miss stores a new Clan under the id before the server is asked, so the entry stays
        /// even if the load fails.
        /// </summary>
        private Clan GetClan(string clanId) =>
            cachedClans.TryGetValue(clanId, out var clan) ? clan : cachedClans[clanId] = new(clanId);

        /// <summary>The clan was loaded just now.</summary>
        private static void ValidateClan(Clan clan) => clan.Apply(TimeModule.ActualTime);
    }
}

namespace Fernhollow.Clans.Model
{
    public static class PlayerCacheExtensions
    {
        /// <summary>Makes the profiles of a clan's users fresh: only its members when <paramref name="onlyClanMembers"/>.</summary>
        public static void LoadPlayersForClanAsync(
            this PlayerProfileCache? cache,
            Clan? clan,
            bool onlyClanMembers,
            Block? onSuccess,
            FailBlock? onFail
        )
        {
            if (clan is null)
                onFail.SafeInvoke(-1, "Clan is null");
            else
                cache.LoadPlayersAsync(
                    clan.Users.Where(user => !onlyClanMembers || user.Role > ClanRole.None),
                    onSuccess,
                    onFail
                );
        }

        public static void LoadPlayersAsync(
            this PlayerProfileCache? cache,
            IEnumerable<ClanUser?> users,
            Block? onSuccess,
            FailBlock? onFail
        )
        {
            // Null users and null ids drop out, duplicates stay: ids a, null, a give a, a. With no
            // ids left, or no cache, the call counts as a success.
            var ids = users.Select(user => user?.Id).OfType<string>().ToList();
            if (cache is null || ids.Count == 0)
                onSuccess.SafeInvoke();
            else
                cache.LoadPlayersAsync(ids, onSuccess, onFail);
        }
    }
}
