namespace Fernhollow.KVRA.General;

public enum PurchaserType
{
    NEWBIE = 1,
    MEANIE,
    POORGUY,
    MINNOW,
    DOLPHIN,
    WHALE,
}

/// <summary>A segment of players, by their largest purchase and their days of play.</summary>
public sealed class PurchaserData(JSONNode node)
{
    public int Id { get; } = node["id"].AsInt;
    public string Name { get; } = node["name"].AsString;
    public float MinPurchaseSum { get; } = node["min_purchase"].AsFloat;
    public int MinDays { get; } = node["min_days"].AsInt;
    public PurchaserType Type => (PurchaserType)Id;
}
