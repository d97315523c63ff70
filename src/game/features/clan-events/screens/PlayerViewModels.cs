using Fernhollow.Chronometer;
using Fernhollow.GameCore;
using Fernhollow.Store;
using Ossmark.Game.Activities.ClanEvents;

namespace Ossmark.UI.ClanEvents;

/// <summary>The local player in a clan boss event: their standing and their energy, as the server last told them.</summary>
public sealed class LocalPlayerViewModel : IDisposable
{
    private readonly CompositeDisposable disposable = [];
    private readonly MultiphaseBossEventInfo eventInfo;
    private long energyRegenTimestamp;

    public LocalPlayerViewModel(MultiphaseBossEventInfo eventInfo)
    {
        this.eventInfo = eventInfo;
        eventInfo.CurrentData.Subscribe(_ => UpdateState()).AddTo(disposable);
    }

    public int Place { get; private set; }
    public long DamageAmount { get; private set; }
    public int EnergyAmount { get; private set; }
    public int MaxEnergy { get; private set; }

    /// <summary>Negative once the next point is due and the server has not yet said so.</summary>
    public long TimeToEnergyRegen => energyRegenTimestamp - TimeModule.ActualTime;

    private PlayerServerInfo? PlayerInfo => eventInfo.CurrentData.CurrentValue?.PlayerInfo;

    public void UpdateState()
    {
        (Place, DamageAmount) = (PlayerInfo?.Place ?? 0, PlayerInfo?.DamageAmount ?? 0);
        var energy = PlayerInfo?.EnergyInfo;
        (EnergyAmount, MaxEnergy) = (energy?.EnergyAmount ?? 0, energy?.MaxEnergy ?? 0);
        energyRegenTimestamp = energy?.EnergyRegenTimestamp ?? 0;
    }

    /// <summary>Pass the price that was paid: the event gives it back when the purchase fails.</summary>
    public Task<bool> BuyEnergy(CurrencyAmount? paid = null) => eventInfo.BuyEnergy(paid);

    public void Dispose() => disposable.Dispose();
}

/// <summary>One row of the clan's damage list.</summary>
public interface IPlayerViewModel
{
    string Id { get; }
    string Nickname { get; }
    Icon? Icon { get; }
    int Place { get; }
    long Damage { get; }
    bool IsLocalPlayer { get; }
}

public sealed class PlayerViewModel(PlayerData playerData) : IPlayerViewModel
{
    public string Id => playerData.Profile.Id;
    public string Nickname => playerData.Profile.Nickname;
    public Icon? Icon => playerData.Profile.Icon;
    public int Place => playerData.Place;
    public long Damage => playerData.Damage;
    public bool IsLocalPlayer => playerData.Profile.IsLocal;
}
