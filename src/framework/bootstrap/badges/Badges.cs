/*
 * Keeps the run-time state of badges and carries it to JSON and back. Badge handles type and level
 * for clan and player badges alike; PlayerBadge's overrides call the base first and then add the
 * progress. ActiveBadge stands outside that hierarchy and holds just the id and level of the badge
 * on display.
 */
namespace Fernhollow.GameCore;

/// <summary>
/// Badge.ToJson writes the member's number, so the order here is part of the saved data: a member
/// inserted before Purchasable would make a saved 2 mean something else.
/// </summary>
public enum BadgeType
{
    Hidden,
    Achievable,
    Purchasable,
}

public interface IBadge
{
    string Id { get; }
    BadgeType Type { get; set; }
    int Level { get; set; }
    double CurrentProgressValue { get; set; }
    bool Unlocked { get; }
}

public abstract class Badge(string id) : IBadge, ICodable
{
    public string Id => id;
    public BadgeType Type { get; set; }
    public int Level { get; set; }
    public double CurrentProgressValue { get; set; }
    public bool Unlocked => Level > 0;

    public virtual JSONNode ToJson() => new JSONObject { ["tp"] = (int)Type, ["lvl"] = Level };

    public virtual void FromJson(JSONNode json) => (Type, Level) = ((BadgeType)json["tp"].AsInt, json["lvl"].AsInt);
}

/// <summary>A clan's badge. Its progress is not saved.</summary>
public sealed class ClanBadge : Badge
{
    public ClanBadge(string id, int level = 0)
        : base(id) => Level = level;
}

public sealed class PlayerBadge(string id) : Badge(id)
{
    private const string ProgressKey = "crrntprgrss";

    public PlayerBadge(string id, JSONNode data)
        : this(id) => FromJson(data);

    public override JSONNode ToJson()
    {
        var json = base.ToJson();
        json[ProgressKey] = CurrentProgressValue;
        return json;
    }

    public override void FromJson(JSONNode json)
    {
        base.FromJson(json);
        CurrentProgressValue = json[ProgressKey].AsDouble;
    }
}

/// <summary>The badge that a player displays.</summary>
public sealed class ActiveBadge(string? id, int level) : ICodable
{
    public ActiveBadge(JSONNode? data)
        : this(null, 0) => FromJson(data ?? JSONNode.Absent);

    public string? Id { get; private set; } = id;
    public int Level { get; private set; } = level;

    public JSONNode ToJson() => new JSONObject { ["id"] = Id ?? "", ["level"] = Level };

    public void FromJson(JSONNode json)
    {
        // An absent node changes nothing, so an ActiveBadge built from null data keeps the null id
        // and level 0 that its constructor passed on.
        if (json.Exists)
            (Id, Level) = (json["id"].StringOr(null), json["level"].AsInt);
    }
}

public sealed record FakeBadge(string Id, int Level);
