using Ossmark.Game.Rewards;

namespace Ossmark.Game.Dice;

/// <summary>Wins fill a row of dice, and a full row can be rolled for rewards.</summary>
public interface IDiceService
{
    bool CanRollDice { get; }
    int DiceMaxCount { get; }
    ReadOnlyReactiveProperty<int> DiceCount { get; }

    /// <summary>Counts one won battle.</summary>
    void IncreaseCounter();

    /// <summary>A result screen shows the row of dice: a full one can be rolled there, and is lost at the next win.</summary>
    void OfferRoll();

    /// <summary>Rolls and grants; gives nothing while the row is not full.</summary>
    List<AppliedReward> ApplyRewards();
}

public sealed class DiceService : IDiceService
{
    private readonly DiceState diceState = DI.Require<IGameController>().State.Dice;
    private readonly IRewardsService rewardsService = DI.Require<IRewardsService>();

    public DiceService() => DI.Add<IDiceService>(this);

    public bool CanRollDice => diceState.IsFull;
    public int DiceMaxCount => diceState.MaxCount;
    public ReadOnlyReactiveProperty<int> DiceCount => diceState.Count;

    public void IncreaseCounter() => diceState.IncreaseCounter();

    public void OfferRoll() => diceState.OfferRoll();

    public List<AppliedReward> ApplyRewards()
    {
        if (!CanRollDice)
            return [];
        var applied = rewardsService.Apply([.. diceState.DiceRewards.Roll().Select(rewardsService.CreateRewardInfo)]);
        diceState.ClearCount();
        return applied;
    }
}
