/*
 * Holds what one rival's row in the lobby shows, and announces the choice of that rival. The
 * constructor's values stay fixed except for the two history flags, which SetDefeatState replaces.
 * Once the start price is paid, OnRivalSelect sends the rival's user view model to the subscribers
 * of OnRivalSelected.
 */
using Fernhollow.Store;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.PvPArena;

/// <summary>One rival row of the lobby.</summary>
public interface IPvPLobbyRivalViewModel
{
    IPvPUserViewModel UserViewModel { get; }

    /// <summary>What a victory pays besides the points; none when the league pays nothing.</summary>
    IRewardViewModel? BattleReward { get; }
    IReadOnlyList<IUnitViewModel> Units { get; }
    CurrencyAmount Price { get; }
    bool HasInHistory { get; }
    bool IsDefeated { get; }
    int BattlePointsReward { get; }
    Observable<IPvPUserViewModel> OnRivalSelected { get; }

    /// <summary>What is offered when the start price cannot be paid.</summary>
    Type EnergyRestoreViewModelType { get; }

    /// <summary>The start price has been paid.</summary>
    void OnRivalSelect();

    void SetDefeatState(bool hasInHistory, bool isDefeat);
}

public sealed class PvPLobbyRivalViewModel(
    int battlePointsReward,
    CurrencyAmount price,
    IRewardViewModel? battleReward,
    IPvPUserViewModel userViewModel,
    IReadOnlyList<IUnitViewModel> units,
    bool isDefeated = false,
    bool hasInHistory = false
) : IPvPLobbyRivalViewModel
{
    /// <summary>
    /// A Subject replays no past value, so a listener must subscribe before OnRivalSelect runs.
    /// </summary>
    private readonly Subject<IPvPUserViewModel> onRivalSelected = new();

    public IPvPUserViewModel UserViewModel => userViewModel;
    public IRewardViewModel? BattleReward => battleReward;
    public IReadOnlyList<IUnitViewModel> Units => units;
    public CurrencyAmount Price => price;
    public bool HasInHistory { get; private set; } = hasInHistory;
    public bool IsDefeated { get; private set; } = isDefeated;
    public int BattlePointsReward => battlePointsReward;
    public Observable<IPvPUserViewModel> OnRivalSelected => onRivalSelected;
    public Type EnergyRestoreViewModelType => typeof(PvpEnergyRestoreViewModel);

    public void OnRivalSelect() => onRivalSelected.OnNext(userViewModel);

    /// <summary>
    /// Replaces both flags together and raises no event, so nothing here tells a row to redraw. The
    /// hasInHistory parameter hides the constructor's parameter of the same name.
    /// </summary>
    public void SetDefeatState(bool hasInHistory, bool isDefeat) =>
        (HasInHistory, IsDefeated) = (hasInHistory, isDefeat);
}
