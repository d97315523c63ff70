using System.Globalization;
using Fernhollow.GameCore.Features.Events;

namespace Ossmark.Game.Activities.ClanEvents.State;

/// <summary>A boss event's energy purchases, which index its price list. Its key is the event's end date.</summary>
public sealed class MultiphaseBossEventState(string key) : ClanEventState(key)
{
    private const string EnergyPurchasesKey = ClanEventsState.SaveKeys.EnergyPurchases;

    /// <summary>An event's key: the end date of its list item, which is how the device names an event.</summary>
    public static string KeyOf(EventsItemData item) => item.endDate.ToString(CultureInfo.InvariantCulture);

    public int EnergyPurchasesCount { get; private set; }

    public void SetEnergyPurchased() => CountEnergyPurchases(1);

    /// <summary>A purchase that the server refused no longer counts towards the price.</summary>
    public void SetEnergyPurchaseReturned() => CountEnergyPurchases(-1);

    private void CountEnergyPurchases(int change)
    {
        EnergyPurchasesCount = Math.Max(0, EnergyPurchasesCount + change);
        Save();
    }

    protected override void ReadSaveData(JSONNode data) => EnergyPurchasesCount = data[EnergyPurchasesKey].AsInt;

    protected override void CreateSaveData(JSONObject data) => data[EnergyPurchasesKey] = EnergyPurchasesCount;
}
