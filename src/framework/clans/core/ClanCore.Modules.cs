/*
 * Sends perk and ping requests to the clan server and carries perk changes into the local state.
 * Perk calls first require IsPerksMember; when it is false, onFail is called and no request goes
 * out. After a level-up or a reset, PerksStorage is updated before onSuccess runs; with no storage
 * that step is skipped.
 */
using Fernhollow.Clans.Analytics;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Perks;
using Fernhollow.Clans.Model.Pings;

namespace Fernhollow.Clans;

public sealed partial class ClanCore
{
    public void GetPerksAndSpheres(Block<GetPerksAndSpheresAnswer> onSuccess, FailBlock? onFail)
    {
        if (!IsPerksMember)
            Refuse(onFail);
        else
            connection.GetPerksAndSpheres(PlayerId, onSuccess, onFail);
    }

    public void LevelUpPerk(long perkId, Block? onSuccess, FailBlock? onFail)
    {
        if (!IsPerksMember)
        {
            Refuse(onFail);
            return;
        }
        // Taken before the request, because state.Clan may be null by the time the answer comes,
        // for instance after LeaveClan.
        var clanId = state.Clan!.Id;
        connection.LevelUpPerk(
            PlayerId,
            perkId,
            answer =>
            {
                state.Analytics.OnClanPerkUpgraded(clanId, perkId);
                state.PerksStorage?.State.UpdateActivePerks(answer.ActivePerks);
                onSuccess.SafeInvoke();
            },
            onFail
        );
    }

    public void ResetPerks(Block? onSuccess, FailBlock? onFail)
    {
        if (!IsPerksMember)
        {
            Refuse(onFail);
            return;
        }
        connection.ResetPerks(
            PlayerId,
            answer =>
            {
                // An answer can arrive and still be a refusal; the active perks then stay as they
                // were.
                if (!answer.success)
                {
                    Refuse(onFail);
                    return;
                }
                state.PerksStorage?.State.UpdateActivePerks(null);
                onSuccess.SafeInvoke();
            },
            onFail
        );
    }

    public void PingPlayer(PingToSend ping, Block? onSuccess, FailBlock? onFail) =>
        connection.PingPlayer(
            ping,
            answer =>
            {
                if (answer.success)
                    onSuccess.SafeInvoke();
                else
                    onFail.SafeInvoke(-1, "Ping failed");
            },
            onFail
        );

    /// <summary>
    /// A null user fails the pattern, and so does ClanRole.None, the role of an applicant still
    /// waiting to be let in.
    /// </summary>
    private bool IsPerksMember => InClan && state.User is { Role: > ClanRole.None };
}
