/*
 * Holds the local player's identity, profile and totals, and turns them to and from JSON. Score,
 * spheres, league standing and register date live in P-typed fields behind plain properties; the
 * week's history lives in WeeklyTotals, which writes its keys into the same JSON object. Setting
 * Score or Spheres does not touch the week: UpdateWeeklyScore or ResetWeeklyScore has to follow to
 * record the new values. ToJson and FromJson share the key constants, so a member added to one
 * needs its line in the other.
 */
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
    private PDouble _score;
    private PLong _spheres;
    private PLong _league;
    private PInt _leaguePlace;
    private PLong _registerDate;

    public LocalPlayer() { }

    /// <summary>
    /// A null or absent node leaves a new player's defaults. FromJson is virtual, so a subclass's
    /// override runs here before that subclass's constructor body.
    /// </summary>
    public LocalPlayer(JSONNode? saved)
    {
        if (saved is { Exists: true })
            FromJson(saved);
    }

    /// <summary>Copies the identity and the standing, but not the week's history.</summary>
    public LocalPlayer(LocalPlayer other)
    {
        (Id, PrivateKey, Nick, Icon, Token) = (other.Id, other.PrivateKey, other.Nick, other.Icon, other.Token);
        (_score, _spheres, _league, _leaguePlace) = (other._score, other._spheres, other._league, other._leaguePlace);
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
    /// <summary>
    /// Computed from the week at each read, so it lags behind Score until UpdateWeeklyScore runs.
    /// With 100 in the first kept day and 130 in the last, it is 30.
    /// </summary>
    public double WeeklyScore => week.ScoreGain;
    public long WeeklySpheres => week.SpheresGain;

    public IEnumerable<PlayerBadge> UnlockedBadges
    {
        get;
        // Null throws here, at the assignment, and not at some later read.
        set => field = UpdateBadgeList(value);
    } = [];

    public double Score
    {
        get => _score.Value;
        set => _score = value;
    }

    public long Spheres
    {
        get => _spheres;
        set => _spheres = value;
    }

    public long League
    {
        get => _league;
        set => _league = value;
    }

    public int LeaguePlace
    {
        get => _leaguePlace;
        set => _leaguePlace = value;
    }

    public long RegisterDate
    {
        get => _registerDate;
        set => _registerDate = value;
    }

    /// <summary>Records the score and spheres as today's.</summary>
    public void UpdateWeeklyScore(long currentTimestamp) => week.Update(currentTimestamp, Score, Spheres);

    /// <summary>
    /// Makes the current Score and Spheres the week's new starting point, so set them first; both
    /// weekly gains are 0 afterwards.
    /// </summary>
    public void ResetWeeklyScore(long timestamp) => week.Reset(timestamp, Score, Spheres);

    /// <summary>
    /// Both steps are needed. With only the total cleared, the next weekly update would set a small
    /// new total against the old first day, such as 5 - 40 = -35.
    /// </summary>
    public void ResetSpheres()
    {
        Spheres = 0;
        week.ResetSpheres();
    }

    /// <summary>
    /// Replaces the id and the key as a pair, under the server's key names, which differ from the
    /// saved ones. The rest of the player stays as it was.
    /// </summary>
    public void ParseServerData(JSONNode node) =>
        (Id, PrivateKey) = (node["player_id"].AsString, node["privk"].AsString);

    /// <summary>
    /// The result holds the private key, so this JSON must stay out of the logs too. HardCurrency
    /// is not written, so it does not survive a save and load.
    /// </summary>
    public virtual JSONNode ToJson()
    {
        var json = new JSONObject
        {
            [IdKey] = Id ?? "",
            [ScoreKey] = _score.ToString(),
            [SpheresKey] = _spheres.ToString(),
            [NickKey] = Nick ?? "",
            [CountryKey] = Country ?? "",
            [IconKey] = Icon ?? "",
            [PrivkKey] = PrivateKey ?? "",
            [LeagueKey] = _league.ToString(),
            [LeaguePlaceKey] = _leaguePlace.ToString(),
            [RegisterDateKey] = _registerDate.ToString(),
        };
        // The tokens and the active badge get a key only when there is something to save, unlike
        // the texts above, which are written as empty strings when null.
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

    /// <summary>
    /// Loads over the present state: the identity, profile texts and numbers pass their current
    /// value as the fallback, while tokens, badges and networks are replaced whatever they held.
    /// </summary>
    public virtual void FromJson(JSONNode node)
    {
        Id = node[IdKey].StringOr(Id);
        PrivateKey = node[PrivkKey].StringOr(PrivateKey);
        Nick = node[NickKey].StringOr(Nick);
        // A saved "tw" becomes "cn" on load, so the next save writes "cn".
        Country = node[CountryKey].Text == "tw" ? "cn" : node[CountryKey].StringOr(Country);
        Icon = node[IconKey].StringOr(Icon);
        // The text was written by the field's own ToString, so each type's writer and parser have
        // to stay a matching pair.
        _score = node[ScoreKey].MaskedOr(_score, PDouble.ParseOrZero);
        _spheres = node[SpheresKey].MaskedOr(_spheres, PLong.ParseOrZero);
        _league = node[LeagueKey].MaskedOr(_league, PLong.ParseOrZero);
        _leaguePlace = node[LeaguePlaceKey].MaskedOr(_leaguePlace, PInt.ParseOrZero);
        _registerDate = node[RegisterDateKey].MaskedOr(_registerDate, PLong.ParseOrZero);
        Token = node[TokenKey].StringOr(null);
        ClanJoinToken = node[ClanJoinTokenKey].StringOr(null);
        // An object is made even when ToJson left the key out, so after a load ActiveBadge is not
        // null.
        ActiveBadge = new(node[ActiveBadgeKey]);
        UnlockedBadges = PlayersManager.ReadBadges(node[UnlockedBadgesKey]);
        Networks = [.. node[NetworksKey].Items.Select(network => new SocialNetworkData(network))];
        week.Read(node);
    }

    /// <summary>A copy, so that the caller's list can change without changing the player.</summary>
    private static List<PlayerBadge> UpdateBadgeList(IEnumerable<PlayerBadge> badges) => [.. badges];
}
