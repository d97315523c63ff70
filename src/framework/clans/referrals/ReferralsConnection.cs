using System.Globalization;
using Fernhollow.GameCore.Networking;

namespace Fernhollow.Referals;

/// <summary>
/// The referral server's three calls. The link is a plain query; the reward list and the take are signed, the random
/// part first, and the take's answer proves with the same random part that it comes from the server.
/// </summary>
public sealed class ReferralsConnection(
    string server,
    string secret,
    string proofWord,
    ISessionInfoProvider sessionInfo
) : Behaviour
{
    private const string NoPlayer = "Player Id is not valid";

    /// <summary>
    /// The player's key, which signs requests that act in the player's name and which the server checks. Read at each
    /// request: a player that the game server makes after start-up gets the key only then.
    /// </summary>
    public Func<string?> PlayerKey { get; set; } = () => "";

    public void GetLink(string? playerId, Block<string> onSuccess, FailBlock? onFail)
    {
        if (string.IsNullOrEmpty(playerId))
        {
            onFail.SafeInvoke(-1, NoPlayer);
            return;
        }
        new NetworkGetRequest(
            $"{server}/player/get-link",
            new JSONObject { ["player_id"] = playerId },
            response => onSuccess(response["link"].AsString),
            onFail,
            // An answer without the link is no link, rather than an empty one.
            responseRequired: true
        ).Start().Forget();
    }

    public void GetRewardInformation(string? playerId, Block<RewardInformation> onSuccess, FailBlock? onFail)
    {
        if (string.IsNullOrEmpty(playerId))
        {
            onFail.SafeInvoke(-1, NoPlayer);
            return;
        }
        var request = new NetworkApiRequest(
            $"{server}/player/get-reward-list",
            new JSONObject { ["player_id"] = playerId },
            response => onSuccess(new(response)),
            onFail
        );
        AddKeyToRequest(playerId, request, null);
        request.Start().Forget();
    }

    public void TakeReward(string? playerId, string? rewardId, Block<RewardTakeAnswer> onSuccess, FailBlock? onFail)
    {
        if (string.IsNullOrEmpty(playerId) || string.IsNullOrEmpty(rewardId))
        {
            onFail.SafeInvoke(-1, "Incoming data is not valid");
            return;
        }
        var random = Security.GetRandKey();
        var proof = random + proofWord + playerId + "{0}" + secret;
        var request = new NetworkApiRequest(
            $"{server}/player/take-reward-for-list",
            new JSONObject { ["player_id"] = playerId, ["ids[0]"] = rewardId },
            response =>
            {
                var answer = new RewardTakeAnswer(response);
                var expected = Security.GetMD5Hash(
                    proof.Replace("{0}", answer.RewardCount.ToString(CultureInfo.InvariantCulture)),
                    Security.MD5Format.Lower
                );
                if (string.Equals(expected, response["out_key"].AsString, StringComparison.OrdinalIgnoreCase))
                    onSuccess(answer);
                else
                    onFail.SafeInvoke(-1, "Parse server answer error");
            },
            onFail
        );
        AddKeyToRequest(rewardId + playerId + PlayerKey(), request, random);
        request.AddRequestValue("os", CommonKeys.osName);
        request.AddRequestValue("rev", Application.Version);
        request.AddRequestValue("session_id", sessionInfo.SessionId);
        request.AddHeader("x-session-id", sessionInfo.SessionId);
        request.Start().Forget();
    }

    private void AddKeyToRequest(string keyParam, NetworkRequest request, string? randKey)
    {
        var random = randKey ?? Security.GetRandKey();
        request.AddRequestValue("rand_key", random);
        request.AddRequestValue("key", Security.GetMD5Hash(random + keyParam + secret, Security.MD5Format.Lower));
    }
}
