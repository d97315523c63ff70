using Fernhollow.GameCore;

namespace Fernhollow.Clans.Model;

/// <summary>An active perk of a clan or a player: which perk and its level.</summary>
public sealed record GamePerk(long PerkId, int Level)
{
    public static GamePerk Read(JSONNode node) => new(node["perk_id"].AsLong, node["level"].AsInt);
}

/// <summary>A player and the perk levels they enjoy, from their clan.</summary>
public sealed record PlayerPerkInfo(string PlayerId, IReadOnlyList<GamePerk> Perks)
{
    public PlayerPerkInfo(JSONNode node)
        : this(node["player_id"].AsString, [.. node["perks"].Items.Select(GamePerk.Read)]) { }
}

/// <summary>
/// A clan as the clan server describes it, read in place so that screens holding it see each new answer. A member
/// that is missing or null keeps its value, unless said otherwise.
/// </summary>
public sealed class Clan
{
    /// <summary>How long a loaded clan counts as fresh, in seconds.</summary>
    public const long ValidTime = 120;

    private readonly List<ClanUser> users = [];
    private readonly List<GamePerk> perks = [];
    private readonly List<ClanBadge> badges = [];
    private long lastSyncTime;
    private bool clanValid;
    private int _joinRequests;

    public Clan() { }

    public Clan(string? clanId) => Id = clanId;

    public Clan(string? clanId, long topPlace)
        : this(clanId) => TimeTopPlace = topPlace;

    public Clan(JSONNode? node) => FromJson(node, null);

    public event Block? OnUpdated;
    public event Block? OnJoinRequestsCountChanged;

    public IReadOnlyList<ClanUser> Users => users;
    public IReadOnlyList<GamePerk> Perks => perks;
    public IReadOnlyList<ClanBadge> Badges => badges;

    public string? Id { get; set; }
    public string? Title { get; set; }
    public bool IsDeleted { get; set; }
    public Icon Icon { get; set; } = Icon.CreateDefaultIcon();
    public string? Description { get; set; }
    public bool IsPublic { get; set; }
    public int Amount { get; set; }
    public int Capacity { get; set; }
    public double Score { get; set; }
    public double TimeTopScore { get; set; }
    public long TimeTopPlace { get; set; }
    public long WorldPlace { get; set; }
    public long OldPlace { get; set; }
    public long LocalPlace { get; set; }
    public long CreateUtcDate { get; set; }
    public double JoinRequirement { get; set; }
    public string? Country { get; set; }
    public string? Tag { get; set; }

    /// <summary>Members below <see cref="ClanRole.Member"/>: the join requests.</summary>
    public int JoinRequests
    {
        get => _joinRequests;
        set
        {
            if (_joinRequests == value)
                return;
            _joinRequests = value;
            OnJoinRequestsCountChanged?.Invoke();
        }
    }

    public bool IsRideHigherInTop => OldPlace != 0 && WorldPlace != 0 && WorldPlace < OldPlace;

    public void FromJson(JSONNode? data, JSONNode? badgesData)
    {
        if (data is { Exists: true })
        {
            Id = data["id"].StringOr(Id);
            Title = data["title"].StringOr(Title);
            Description = data["description"].StringOr(Description);
            Amount = data["amount_users"].IntOr(Amount);
            Capacity = data["max_users"].IntOr(Capacity);
            IsPublic = data["is_public"].BoolOr(IsPublic);
            Score = data["score"].DoubleOr(Score);
            WorldPlace = data["place"].LongOr(WorldPlace);
            OldPlace = data["old_place"].LongOr(OldPlace);
            LocalPlace = data["local_place"].LongOr(LocalPlace);
            CreateUtcDate = data["created"].LongOr(CreateUtcDate);
            JoinRequirement = data["join_requirement"].DoubleOr(JoinRequirement);
            Country = data["country"].StringOr(Country);
            Tag = data["tag"].StringOr(Tag);
            IsDeleted = data["is_deleted"].AsInt != 0;
            Icon = data["icon"] is { Exists: true } icon ? Icon.Build(icon) : Icon.CreateDefaultIcon();
            ReadMembers(data["clan_members"]);
            if (data["perks"] is { Exists: true } perkList)
            {
                perks.Clear();
                perks.AddRange(perkList.Items.Select(GamePerk.Read));
            }
        }
        if (badgesData is { Exists: true })
        {
            badges.Clear();
            foreach (var badge in badgesData.Items.Where(badge => badge["level"].AsInt != 0))
                badges.Add(new(badge["badge_id"].AsString, badge["level"].AsInt));
        }
        OnUpdated?.Invoke();
    }

    /// <summary>A row of a timed clan top.</summary>
    public void FromTopJson(JSONNode data)
    {
        Id = data["clan_id"].StringOr(Id);
        TimeTopScore = data["score"].DoubleOr(TimeTopScore);
        TimeTopPlace = data["place"].LongOr(TimeTopPlace);
    }

    public ClanUser? GetUser(string? userId) => users.Find(user => user.Id == userId);

    public int GetUserPlace(string? userId) =>
        users.FindIndex(user => user.Id == userId) is var i and >= 0 ? i + 1 : -1;

    public ClanRole GetUserClanRole(string? userId) => GetUser(userId)?.Role ?? ClanRole.None;

    /// <summary>
    /// Lists the player's own record. One whom the clan's answer lists already, as a founder in the clan just made, is
    /// replaced rather than counted twice.
    /// </summary>
    public void AddClanUser(ClanUser? user)
    {
        if (user is null || users.Contains(user) || user.ClanId != Id)
            return;
        users.RemoveAll(listed => listed?.Id == user.Id);
        users.Add(user);
        users.Sort(ClanUser.SortByScore);
        CountMembers();
    }

    /// <summary>
    /// A leader's change to a member or an applicant, made here before the server next tells the clan; without a change
    /// the user goes. The members and the applicants are counted again, and the score, the members' own added up, gains
    /// or loses what the one let in or sent away brings, as the server's does.
    /// </summary>
    public void ChangeUser(string? playerId, Action<ClanUser>? change)
    {
        if (GetUser(playerId) is not { } user)
            return;
        var counted = user.Role > ClanRole.None;
        if (change is null)
            users.Remove(user);
        else
            change(user);
        var counts = change is not null && user.Role > ClanRole.None;
        if (counts != counted)
            Score += counts ? user.Score : -user.Score;
        CountMembers();
        RecalculateJoinRequests();
    }

    public void RecalculateJoinRequests() => JoinRequests = users.Count(user => user.Role < ClanRole.Member);

    private void CountMembers() => Amount = users.Count(member => member.Role > ClanRole.None);

    public void UpdateScore(UpdateScoreAnswer? answer)
    {
        if (answer is { ScoreUpdated: true })
            Score = answer.ClanScore;
    }

    public bool IsValid(long currentTime)
    {
        if (clanValid && currentTime - lastSyncTime > ValidTime)
            clanValid = false;
        return clanValid;
    }

    public void Apply(long currentTime) => (lastSyncTime, clanValid) = (currentTime, true);

    public bool Invalidate() => clanValid = false;

    private void ReadMembers(JSONNode data)
    {
        if (!data.Exists)
            return;
        var known = users
            .Where(user => user.Id is not null)
            .GroupBy(user => user.Id!)
            .ToDictionary(g => g.Key, g => g.First());
        users.Clear();
        foreach (var element in data.Items)
        {
            var user = ClanUser.IdFromUserData(element) is { } id && known.TryGetValue(id, out var same) ? same : null;
            if (user is null)
                user = new(element);
            else
                user.FromJson(element);
            users.Add(user);
        }
        users.Sort(ClanUser.SortByScore);
        RecalculateJoinRequests();
    }
}
