/*
 * Holds what a result screen shows and carries out its actions: rolling the dice, taking the bonus
 * and leaving. The base class keeps the rewards and the state of the offer, while a derived class
 * supplies `GoBack` and, if the mode has dice, the dice service. A campaign result stops the
 * battle straight back to the hub; an activity's result goes to the hub first and then shows its
 * own screen, unless a narrative is under way.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Dice;
using Ossmark.Game.Rewards;

namespace Ossmark.UI.EndBattle;

/// <summary>A result without dice; a mode says where leaving it leads.</summary>
public abstract class BaseEndBattleViewModel(
    bool isWin,
    IEnumerable<IRewardViewModel> rewards,
    IEnumerable<IRewardViewModel> adsRewards,
    IBattlegroundController battlegroundController
) : IEndBattleViewModel
{
    private readonly Subject<Unit> onRewardsUpdated = new();
    private bool bonusTaken;
    /// <summary>
    /// Set by the first request to leave and kept, so leaving starts once.
    /// </summary>
    private Task? leaving;

    public Observable<Unit> OnRewardsUpdated => onRewardsUpdated;
    public bool IsWin => isWin;
    public bool CanDoubleReward => !bonusTaken && AdsRewards.Count > 0;
    public IReadOnlyList<IRewardViewModel> Rewards { get; } = [.. rewards];
    public IReadOnlyList<IRewardViewModel> AdsRewards { get; } = [.. adsRewards];
    public IReadOnlyList<IRewardViewModel> DiceRewards { get; private set; } = [];
    public IBattlegroundController BattlegroundController => battlegroundController;
    public bool CanRollDice => Dice?.CanRollDice == true;
    public int MaxDiceCount => Dice?.DiceMaxCount ?? 0;
    /// <summary>
    /// Made at first read, because a derived constructor sets `Dice` only after this class's own
    /// initialisers have run. Without dice it is a single property that holds 0.
    /// </summary>
    public ReadOnlyReactiveProperty<int> DiceCount => field ??= Dice?.DiceCount ?? new ReactiveProperty<int>();

    protected IDiceService? Dice { get; init; }

    /// <summary>
    /// A second press, or the back key after the button, gets the task already started instead of
    /// stopping the battle twice.
    /// </summary>
    public Task OnToMenuButtonClicked() => leaving ??= GoBack();

    public void OnDiceShown() => Dice?.OfferRoll();

    /// <summary>
    /// Each roll replaces the rewards of the one before; without a dice service the list comes from
    /// an empty set.
    /// </summary>
    public void OnDiceButtonClicked() =>
        DiceRewards = RewardsFactory.GetAppliedRewardViewModel(Dice?.ApplyRewards() ?? []);

    public void DoubleRewardCallback()
    {
        // Set before the notice goes out, so that subscribers already read `CanDoubleReward` as
        // false.
        bonusTaken = true;
        battlegroundController.ApplyBonusRewards();
        onRewardsUpdated.OnNext(default);
    }

    protected abstract Task GoBack();
}

/// <summary>The result of a campaign battle.</summary>
public class EndBattleViewModel : BaseEndBattleViewModel
{
    public EndBattleViewModel(
        bool isWin,
        IEnumerable<IRewardViewModel> rewards,
        IEnumerable<IRewardViewModel> adsRewards,
        IBattlegroundController battlegroundController
    )
        : base(isWin, rewards, adsRewards, battlegroundController) => Dice = DI.Require<IDiceService>();

    protected override Task GoBack() => BattlegroundController.StopBattle(StopBattleMode.BackToHub);
}

/// <summary>
/// With both lists empty it pays nothing and offers no bonus, but it keeps the campaign's dice and
/// way back.
/// </summary>
public sealed class EndDemoBattleViewModel(bool isWin, IBattlegroundController battlegroundController)
    : EndBattleViewModel(isWin, [], [], battlegroundController);

/// <summary>The result of an activity's battle, which leads through the hub back to the activity's own screen.</summary>
public abstract class ActivityEndBattleViewModel(
    bool isWin,
    IEnumerable<IRewardViewModel> rewards,
    IEnumerable<IRewardViewModel> adsRewards,
    IBattlegroundController battlegroundController
) : BaseEndBattleViewModel(isWin, rewards, adsRewards, battlegroundController)
{
    protected virtual StopBattleMode StopMode => StopBattleMode.StartHubBattle;

    protected abstract Task ShowReturnScreen();

    protected sealed override async Task GoBack()
    {
        await BattlegroundController.GoToHub(showActivities: false);
        // The hub's opening may have brought out the guide, who needs the hub to point at.
        var staysOnHub = NarrativeExtensions.NarrativeInProcess;
        // Not awaited, so the return screen does not wait for the battle to finish stopping. When
        // a narrative holds the player on the hub, a mode's own `StopMode` is passed over.
        BattlegroundController.StopBattle(staysOnHub ? StopBattleMode.StartHubBattle : StopMode).Forget();
        if (!staysOnHub)
            await ShowReturnScreen();
    }
}
