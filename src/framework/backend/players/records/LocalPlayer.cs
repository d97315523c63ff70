namespace Fernhollow.GameServer;

/// <summary>This machine's player: its identity on the game server, its profile and its totals.</summary>
public class LocalPlayer : IPlayer, ICodable
{
    private const string IdKey = "lp_pid";
    private const string ScoreKey = "lp_score";
    private const string SpheresKey = "lp_spheres";
    private const string NickKey = "lp_nick";
    private const string CountryKey = "lp_country";
    private const string IconKey = "lp_icon";
    private const string PrivkKey = "lp_privk";
    private const string LeagueKey = "lp_league";
    private const string LeaguePlaceKey = "lp_league_place";
    private const string RegisterDateKey = "lp_register";
    private const string TokenKey = "lp_token";
    private const string ClanJoinTokenKey = "lp_clan_join_token";
    private const string ActiveBadgeKey = "lp_active_badge";
    private const string UnlockedBadgesKey = "lp_badge_list";
    private const string NetworksKey = "lp_networks";

    private readonly WeeklyTotals week = new();
    private PDouble score;
    private PLong spheres;
    private PLong league;
    private PInt leaguePlace;
    private PLong registerDate;

    public LocalPlayer() { }

    public LocalPlayer(JSONNode? saved)
    {
        if (saved is { Exists: true })
            FromJson(saved);
    }

    /// <summary>Copies the identity and the standing, but not the week's history.</summary>
    public LocalPlayer(LocalPlayer other)
    {
        (Id, PrivateKey, Nick, Icon, Token) = (other.Id, other.PrivateKey, other.Nick, other.Icon, other.Token);
        (score, spheres, league, leaguePlace) = (other.score, other.spheres, other.league, other.leaguePlace);
        (ActiveBadge, UnlockedBadges, Networks) = (other.ActiveBadge, other.UnlockedBadges, [.. other.Networks]);
    }

    public string? Id { get; set; }

    /// <summary>Given by the server with the id; signs the player's requests and is never logged.</summary>
    public string? PrivateKey { get; set; }
    public string? Nick { get; set; }
    public string? Country { get; set; }
    public string? Icon { get; set; }

    /// <summary>For push messages.</summary>
    public string? Token { get; set; }
    public string? ClanJoinToken { get; set; }
    public double HardCurrency { get; set; }
    public ActiveBadge? ActiveBadge { get; set; }
    public List<SocialNetworkData> Networks { get; private set; } = [];
    public double WeeklyScore => week.ScoreGain;
    public long WeeklySpheres => week.SpheresGain;

    public IEnumerable<PlayerBadge> UnlockedBadges
    {
        get;
        set => field = UpdateBadgeList(value);
    } = [];

    public double Score
    {
        get => score.Value;
        set => score = value;
    }

    public long Spheres
    {
        get => spheres;
        set => spheres = value;
    }

    public long League
    {
        get => league;
        set => league = value;
    }

    public int LeaguePlace
    {
        get => leaguePlace;
        set => leaguePlace = value;
    }

    public long RegisterDate
    {
        get => registerDate;
        set => registerDate = value;
    }

    /// <summary>Records the score and spheres as today's.</summary>
    public void UpdateWeeklyScore(long currentTimestamp) => week.Update(currentTimestamp, Score, Spheres);

    public void ResetWeeklyScore(long timestamp) => week.Reset(timestamp, Score, Spheres);

    public void ResetSpheres()
    {
        Spheres = 0;
        week.ResetSpheres();
    }

    public void ParseServerData(JSONNode node) =>
        (Id, PrivateKey) = (node["player_id"].AsString, node["privk"].AsString);

    public virtual JSONNode ToJson()
    {
        var json = new JSONObject
        {
            [IdKey] = Id ?? "",
            [ScoreKey] = score.ToString(),
            [SpheresKey] = spheres.ToString(),
            [NickKey] = Nick ?? "",
            [CountryKey] = Country ?? "",
            [IconKey] = Icon ?? "",
            [PrivkKey] = PrivateKey ?? "",
            [LeagueKey] = league.ToString(),
            [LeaguePlaceKey] = leaguePlace.ToString(),
            [RegisterDateKey] = registerDate.ToString(),
        };
        if (!string.IsNullOrEmpty(Token))
            json[TokenKey] = Token;
        if (!string.IsNullOrEmpty(ClanJoinToken))
            json[ClanJoinTokenKey] = ClanJoinToken;
        if (ActiveBadge is not null)
            json[ActiveBadgeKey] = ActiveBadge.ToJson();
        json[UnlockedBadgesKey] = PlayersManager.WriteBadges(UnlockedBadges);
        json[NetworksKey] = Networks.ToJsonArray(network => network.ToJson());
        week.Write(json);
        return json;
    }

    public virtual void FromJson(JSONNode node)
    {
        Id = node[IdKey].StringOr(Id);
        PrivateKey = node[PrivkKey].StringOr(PrivateKey);
        Nick = node[NickKey].StringOr(Nick);
        Country = node[CountryKey].Text == "tw" ? "cn" : node[CountryKey].StringOr(Country);
        Icon = node[IconKey].StringOr(Icon);
        score = node[ScoreKey].MaskedOr(score, PDouble.ParseOrZero);
        spheres = node[SpheresKey].MaskedOr(spheres, PLong.ParseOrZero);
        league = node[LeagueKey].MaskedOr(league, PLong.ParseOrZero);
        leaguePlace = node[LeaguePlaceKey].MaskedOr(leaguePlace, PInt.ParseOrZero);
        registerDate = node[RegisterDateKey].MaskedOr(registerDate, PLong.ParseOrZero);
        Token = node[TokenKey].StringOr(null);
        ClanJoinToken = node[ClanJoinTokenKey].StringOr(null);
        ActiveBadge = new(node[ActiveBadgeKey]);
        UnlockedBadges = PlayersManager.ReadBadges(node[UnlockedBadgesKey]);
        Networks = [.. node[NetworksKey].Items.Select(network => new SocialNetworkData(network))];
        week.Read(node);
    }

    /// <summary>A copy, so that the caller's list can change without changing the player.</summary>
    private static List<PlayerBadge> UpdateBadgeList(IEnumerable<PlayerBadge> badges) => [.. badges];
}
