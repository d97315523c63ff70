using Fernhollow.Store;
using Ossmark.Game.PvPArena;

namespace Ossmark.UI.PvPArena;

/// <summary>What the lobby shows: the player's row, the rivals, and what a battle and a refresh cost.</summary>
public interface IPvPLobbyViewModel
{
    CurrencyKey EnergyKey { get; }

    /// <summary>What the energy counter's offer of more energy is made from.</summary>
    Type EnergyRestoreViewModelType { get; }
    IPvPUserViewModel PlayerViewModel { get; }
    IReadOnlyList<IPvPLobbyRivalViewModel> Rivals { get; }
    CurrencyAmount RefreshPrice { get; }
    CurrencyAmount StartBattlePrice { get; }
    Observable<R3.Unit> OnEnemySetRefresh { get; }
    long RefreshTime { get; }

    /// <summary>The refresh has been paid for; the rows stay until the new set comes.</summary>
    void OnRefreshEnemies();

    void ClearDisp();
}

/// <summary>The lobby: the player's row, the rivals, and what a battle and a refresh cost.</summary>
public sealed class PvPLobbyViewModel : IPvPLobbyViewModel, IDisposable
{
    private readonly PvPArenaService service;
    private readonly Subject<R3.Unit> onEnemySetRefresh = new();
    private readonly IDisposable subscription;

    public PvPLobbyViewModel(
        PvPArenaService service,
        IPvPUserViewModel player,
        IReadOnlyList<IPvPLobbyRivalViewModel> rivals
    )
    {
        (this.service, PlayerViewModel, Rivals) = (service, player, rivals);
        subscription = service.OnRefreshEnemySet.Subscribe(_ => UpdateEnemySet());
    }

    public Type EnergyRestoreViewModelType => typeof(PvpEnergyRestoreViewModel);

    public CurrencyKey EnergyKey => service.EnergyKey;
    public IPvPUserViewModel PlayerViewModel { get; }
    public IReadOnlyList<IPvPLobbyRivalViewModel> Rivals { get; private set; }
    public CurrencyAmount RefreshPrice => service.LobbyRefreshPrice;
    public CurrencyAmount StartBattlePrice => service.StartBattlePrice;
    public Observable<R3.Unit> OnEnemySetRefresh => onEnemySetRefresh;
    public long RefreshTime => service.RefreshTime;

    public void OnRefreshEnemies()
    {
        var before = service.RefreshTime;
        service.UpdateRefreshTime();
        service.BuyRefresh(RefreshPrice, before);
        Rivals = service.RivalsList;
    }

    public void ClearDisp() => subscription.Dispose();

    public void Dispose() => ClearDisp();

    private void UpdateEnemySet()
    {
        Rivals = service.RivalsList;
        onEnemySetRefresh.OnNext(R3.Unit.Default);
    }
}
