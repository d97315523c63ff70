/*
 * Holds the perk numbers that PerksStorage fills from server answers and saves between sessions.
 * Two changes are announced: a replaced perk list through ActivePerksUpdated, and the score flag
 * through ScoreValidated. The plain counts change silently, so PerksStorage raises its own event
 * for them. FromJson reads the keys that ToJson writes, so the two must change together.
 */
using Fernhollow.Chronometer;

namespace Fernhollow.Clans.Model.Perks;

/// <summary>What the perks module knows of the clan's perks and of the player's part in them.</summary>
public interface IPerksStorageState
{
    PerksStorageConfig Config { get; }
    bool IsNeedValidate { get; }
    PerkCache? PerkCache { get; set; }
    long ValidationDelay { get; }
    long Perks { get; }
    long MaxPerkLevel { get; }
    long Spheres { get; }
    long MaxSpheres { get; }
    bool IsScoreValidated { get; }
    IReadOnlyList<GamePerk> ActivePerks { get; }
    event Block? ActivePerksUpdated;
    event Block<bool>? ScoreValidated;
    void UpdateActivePerks(IEnumerable<GamePerk>? perks);
}

/// <summary>The perks module's numbers, saved as its block of the clans' save.</summary>
public sealed class PerksStorageState(PerksStorageConfig config) : IPerksStorageState
{
    private readonly List<GamePerk> activePerks = [];
    private long maxSpheres;
    private bool scoreValidated;

    public event Block? ActivePerksUpdated;
    public event Block<bool>? ScoreValidated;

    public PerksStorageConfig Config => config;
    public PerkCache? PerkCache { get; set; }
    public long ValidationDelay => config.ValidateInterval;

    /// <summary>Unix seconds after which the next re-validation is due.</summary>
    public long InvalidateTime { get; set; }

    public string? LastScoredToken { get; set; }
    /// <summary>
    /// A new state starts with InvalidateTime 0, so the first validation is due at once.
    /// </summary>
    public bool IsNeedValidate => InvalidateTime < TimeModule.ActualTime;
    public long Perks { get; set; }
    public long MaxPerkLevel { get; set; }
    public long Spheres { get; set; }

    public long MaxSpheres
    {
        // 0 stands for "not told by the server", and the configured default takes its place; a
        // default of 100 is returned until another number is set.
        get => maxSpheres != 0 ? maxSpheres : config.DefaultMaxSpheres;
        set => maxSpheres = value;
    }

    public bool IsScoreValidated
    {
        get => scoreValidated;
        set
        {
            // The event follows each assignment, even of an unchanged value, and comes after the
            // store so that listeners read the new flag.
            scoreValidated = value;
            ScoreValidated?.Invoke(value);
        }
    }

    /// <summary>
    /// Returns the live list, not a copy: a reader that keeps it sees later updates.
    /// </summary>
    public IReadOnlyList<GamePerk> ActivePerks => activePerks;

    public void UpdateActivePerks(IEnumerable<GamePerk>? perks)
    {
        // Cleared before perks is read, so the argument must not be a view of ActivePerks. Null
        // leaves the list empty, and listeners are told in that case too.
        activePerks.Clear();
        if (perks is not null)
            activePerks.AddRange(perks);
        ActivePerksUpdated?.Invoke();
    }

    public void UpdatePerksAndSpheres(long perks, long maxPerkLevel, long spheres, long spheresPerPoint) =>
        (Perks, MaxPerkLevel, Spheres, maxSpheres) = (perks, maxPerkLevel, spheres, spheresPerPoint);

    public JSONNode ToJson()
    {
        // The score flag is not saved, so a new session validates the score again, against the
        // saved token.
        var json = new JSONObject { ["inv_tm"] = InvalidateTime };
        if (!string.IsNullOrEmpty(LastScoredToken))
            json["lst_scrd_tkn"] = LastScoredToken;
        var perks = new JSONArray();
        foreach (var perk in activePerks)
            perks.Add(new JSONObject { ["perk_id"] = perk.PerkId, ["level"] = perk.Level });
        json["actv_prk"] = perks;
        json["prk"] = Perks;
        json["mx_prk_lvl"] = MaxPerkLevel;
        json["sphr"] = Spheres;
        json["mxsphr"] = MaxSpheres;
        return json;
    }

    public void FromJson(JSONNode json)
    {
        // Without a saved block the current values stay as they are.
        if (!json.Exists)
            return;
        InvalidateTime = json["inv_tm"].AsLong;
        LastScoredToken = json["lst_scrd_tkn"].StringOr(null);
        // Loading replaces the list without raising ActivePerksUpdated.
        activePerks.Clear();
        if (json["actv_prk"].IsArray)
            activePerks.AddRange(json["actv_prk"].Items.Select(GamePerk.Read));
        Perks = json["prk"].AsLong;
        MaxPerkLevel = json["mx_prk_lvl"].AsLong;
        Spheres = json["sphr"].AsLong;
        maxSpheres = json["mxsphr"].AsLong;
    }
}
