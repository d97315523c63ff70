namespace Ossmark.Game.Activities.ClanEvents.State;

/// <summary>A boss event's energy purchases, which index its price list. Its key is the event's end date.</summary>
public sealed class MultiphaseBossEventState(string key) : ClanEventState(key)
{
    private const string EnergyPurchasesKey = "bnrgcnt";

    public int EnergyPurchasesCount { get; private set; }

    public void SetEnergyPurchased()
    {
        EnergyPurchasesCount++;
        Save();
    }

    protected override void ReadSaveData(JSONNode data) => EnergyPurchasesCount = data[EnergyPurchasesKey].AsInt;

    protected override void CreateSaveData(JSONObject data) => data[EnergyPurchasesKey] = EnergyPurchasesCount;
}
