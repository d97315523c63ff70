using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Model;

/// <summary>A page of the player top, and the asking player's own entry.</summary>
public sealed class UserTopResponse
{
    public List<UserTopInfo> PlayersList { get; set; } = [];
    public UserTopInfo LocalUserInfo { get; set; } = new();

    public static UserTopResponse Read(JSONNode node) =>
        new()
        {
            LocalUserInfo = new UserTopInfo().Read(node["player_stat"]),
            PlayersList = [.. node["top"].Items.Select(item => new UserTopInfo().Read(item))],
        };

    public sealed class UserTopInfo
    {
        public string? PlayerId { get; set; }
        public long Place { get; set; }
        public double Score { get; set; }
        public IPlayerProfile? Profile { get; private set; }

        public void SetProfile(IPlayerProfile? profile) => Profile = profile;

        /// <summary>A member that is missing or null keeps its value.</summary>
        public UserTopInfo Read(JSONNode node)
        {
            PlayerId = node["player_id"].StringOr(PlayerId);
            Place = node["place"].LongOr(Place);
            Score = node["score"].DoubleOr(Score);
            return this;
        }
    }
}

/// <summary>The search of the player top, which has none.</summary>
public readonly record struct UserSearch;
