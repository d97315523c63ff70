namespace Fernhollow.GameServer;

/// <summary>Battles that other players fought against this one while it was away.</summary>
public sealed class PVPArenaOfflineState(IEnumerable<PVPArenaOfflineBattle> battles)
{
    private readonly List<PVPArenaOfflineBattle> battles = [.. battles];

    public PVPArenaOfflineState()
        : this([]) { }

    public IReadOnlyList<PVPArenaOfflineBattle> Battles => battles;
    public bool HasBattles => battles.Count > 0;
    public int OfflineResultScore => battles.Sum(battle => battle.Score);

    public void AddBattles(PVPArenaOfflineState? other)
    {
        if (other is not null)
            battles.AddRange(other.battles);
    }

    public JSONNode ToJson() =>
        new JSONObject { ["battles"] = new JSONArray(battles.Select(battle => battle.ToJson())) };

    public static PVPArenaOfflineState FromJson(JSONNode node) =>
        new(node["battles"].Items.Select(PVPArenaOfflineBattle.FromJson));
}

/// <param name="Result">"win" or "lose", as the player who was attacked fared.</param>
public sealed record PVPArenaOfflineBattle(string EnemyId, string Result, int Score)
{
    /// <summary>The player's squad beat the attacker off.</summary>
    public bool Held => Result == "win";

    public JSONNode ToJson() =>
        new JSONObject
        {
            ["enemy_id"] = EnemyId,
            ["result"] = Result,
            ["score"] = Score,
        };

    public static PVPArenaOfflineBattle FromJson(JSONNode node) =>
        new(node["enemy_id"].AsString, node["result"].AsString, node["score"].AsInt);
}
