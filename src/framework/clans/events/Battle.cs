namespace Fernhollow.Clans.Events.ClanBattle;

/// <summary>
/// One clan battle: its window and the clans taking part, ranked. Entries are matched by id from one answer to the
/// next and updated in place, so a view that holds one holds a live one.
/// </summary>
public sealed class Battle
{
    private readonly List<BattleClanData> clansData = [];

    public Battle() { }

    /// <summary>A battle from an answer: its id from "id", the rest as <see cref="FromJson"/> reads it.</summary>
    public Battle(JSONNode json)
    {
        Id = json["id"].AsLong;
        FromJson(json);
    }

    public long Id { get; private set; }
    public long StartDate { get; private set; }
    public long EndDate { get; private set; }
    public IReadOnlyList<BattleClanData> ClansData => clansData;

    /// <summary>An answer for this battle has come at or after its end.</summary>
    public bool FinalBattleDataWasLoaded { get; set; }

    public bool IsOnProcess(long now) => StartDate <= now && now <= EndDate;

    /// <summary>Reads an answer for this same battle; one for another battle changes nothing and gives false.</summary>
    public bool FromJson(JSONNode? json)
    {
        if (json is not { Exists: true } || json["id"].AsLong != Id)
            return false;
        (StartDate, EndDate) = (json["start_date"].AsLong, json["end_date"].AsLong);
        var previous = new List<BattleClanData>(clansData);
        clansData.Clear();
        if (json["clans"] is { IsArray: true } clans)
            foreach (var element in clans.Items)
            {
                if (element is not { Exists: true })
                    continue;
                var known = previous.FindIndex(entry => entry.IsDataForThisClan(element));
                if (known < 0)
                    clansData.Add(new(element));
                else
                {
                    previous[known].Synchronize(element);
                    clansData.Add(previous[known]);
                    previous.RemoveAt(known);
                }
            }
        clansData.Sort(SortByScore);
        return true;
    }

    /// <summary>The higher score first; then the earlier to reach it; then by id, and by the id's hash.</summary>
    public static int SortByScore(BattleClanData? x, BattleClanData? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x is null || y is null)
            return x is null ? 1 : -1;
        if (x.Score != y.Score)
            return y.Score.CompareTo(x.Score);
        if (x.UpdateTime != y.UpdateTime)
            return x.UpdateTime.CompareTo(y.UpdateTime);
        if (string.Equals(x.Id, y.Id, StringComparison.Ordinal))
            return 0;
        if (x.Id is null || y.Id is null)
            return x.Id is null ? 1 : -1;
        return Hash(x.Id).CompareTo(Hash(y.Id));
    }

    /// <summary>FNV-1a over the text: the runtime's own string hash changes with every process.</summary>
    private static uint Hash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
            hash = (hash ^ c) * 16777619u;
        return hash;
    }
}

/// <summary>One clan of a battle: its score and the server's time of that score.</summary>
public sealed class BattleClanData(JSONNode json)
{
    public string? Id { get; } = json["id"].Exists ? json["id"].AsString : null;
    public double Score { get; private set; } = json["score"].AsDouble;
    public long UpdateTime { get; private set; } = json["time_upd"].AsLong;

    public bool IsDataForThisClan(JSONNode? json) =>
        json is { Exists: true } && string.Equals(json["id"].AsString, Id, StringComparison.Ordinal);

    /// <summary>A report older than the one held is ignored, so that a late answer cannot roll the score back.</summary>
    public void Synchronize(JSONNode json)
    {
        if (!IsDataForThisClan(json) || json["time_upd"].AsLong < UpdateTime)
            return;
        (UpdateTime, Score) = (json["time_upd"].AsLong, json["score"].AsDouble);
    }
}
