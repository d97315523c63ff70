using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.Leagues;

/// <summary>A player's league state, read only.</summary>
public interface IState
{
    long LeagueNumber { get; }
    long OldRewardTime { get; }
    long RewardTime { get; }
    int RewardTakenCount { get; }
    int LeagueType { get; }
    List<ServerPlayer> PlayersList { get; }
    bool IsLeaguesActivated { get; }
    List<int> FlagsDelta { get; }
    List<LeagueBoundaries> LeagueBoundaries { get; }
}

/// <summary>
/// The saved part of a player's league state: the reward times, the rewards taken and whether leagues are on. Nothing
/// runs these leagues; the arena has its own.
/// </summary>
public sealed class State : IState
{
    public const string rewardTakenKey = "rwrdTk";
    public const string oldRewardTimeKey = "orwdTm";
    public const string rewardTimeKey = "rwrdTm";
    public const string isLeaguesActivatedKey = "ileagact";

    private PLong oldRewardTime;
    private PLong rewardTime;
    private int rewardTakenCount;
    private readonly List<ServerPlayer> playersList = [];
    private readonly List<int> flagsDelta = [];
    private readonly List<LeagueBoundaries> leagueBoundaries = [];
    private bool isLeaguesActivated;

    public long LeagueNumber { get; }
    public long OldRewardTime => oldRewardTime;
    public long RewardTime => rewardTime;
    public int RewardTakenCount => rewardTakenCount;
    public int LeagueType { get; }
    public List<ServerPlayer> PlayersList => playersList;
    public bool IsLeaguesActivated => isLeaguesActivated;
    public List<int> FlagsDelta => flagsDelta;
    public List<LeagueBoundaries> LeagueBoundaries => leagueBoundaries;
    internal long LastUpdateTime { get; }

    /// <summary>Reads the four saved members of an object; anything else changes nothing.</summary>
    public void FromJson(JSONNode? json)
    {
        if (json is not { IsObject: true })
            return;
        rewardTakenCount = json[rewardTakenKey].AsInt;
        oldRewardTime = PLong.ParseOrZero(json[oldRewardTimeKey].StringOr(null));
        rewardTime = PLong.ParseOrZero(json[rewardTimeKey].StringOr(null));
        isLeaguesActivated = json[isLeaguesActivatedKey].AsBool;
    }

    public JSONNode ToJson() =>
        new JSONObject
        {
            [rewardTakenKey] = rewardTakenCount,
            [oldRewardTimeKey] = oldRewardTime.ToString(),
            [rewardTimeKey] = rewardTime.ToString(),
            [isLeaguesActivatedKey] = isLeaguesActivated,
        };
}
