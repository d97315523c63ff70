namespace Fernhollow.GameCore.Features.PVPArena;

/// <summary>
/// A battle's end that the server may not have taken: the connection failed, or the server could not answer. It is kept
/// with the random key it was signed with and sent again so, before the next state is asked for; a server that took it
/// the first time refuses it then, so that it counts once. <see cref="EnemyId"/> is none under infinite energy.
/// </summary>
public sealed record UnsentBattleEnd(
    string RandKey,
    int Points,
    string? EnemyId = null,
    bool Win = false,
    int EnemyPoints = 0
)
{
    /// <summary>A failure after which the server may take the battle's end yet: no answer, too many calls, or its own fault.</summary>
    public static bool SendsAgain(long code) => code is 0 or 429 or >= 500;

    public JSONNode ToJson()
    {
        var node = new JSONObject { ["rand_key"] = RandKey, ["points"] = Points };
        if (EnemyId is { } enemy)
            (node["enemy_id"], node["win"], node["enemy_points"]) = (enemy, Win, EnemyPoints);
        return node;
    }

    public static UnsentBattleEnd? FromJson(JSONNode node) =>
        node["rand_key"].AsString is { Length: > 0 } key
            ? new(
                key,
                node["points"].IntOr(0),
                node["enemy_id"].Exists ? node["enemy_id"].AsString : null,
                node["win"].BoolOr(false),
                node["enemy_points"].IntOr(0)
            )
            : null;
}
