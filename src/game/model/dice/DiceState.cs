namespace Ossmark.Game.Dice;

public sealed class DiceState : BaseState
{
    private readonly ReactiveProperty<int> count = new();

    // Wins since the last die; forgotten with the run.
    private int diceCounter;

    // A result screen has shown the full row, whose roll is then on offer until the next win.
    private bool offered;

    public override string Key => "dc";
    public ReadOnlyReactiveProperty<int> Count => count;
    public int MaxCount => Config.DiceMaxCount;
    public int IncreasePeriod => Config.IncreasePeriod;
    public Activities.Storyline.RewardsContainer DiceRewards => Config.DiceRewards;
    public bool IsFull => count.Value >= MaxCount;

    private DiceConfig Config => field ??= DI.Config<DiceConfig>();

    /// <summary>Counts a win. A full row that was offered and not rolled is lost instead.</summary>
    public void IncreaseCounter()
    {
        // A row filled by a win whose result shows no dice, as a farm's, waits for a result that offers its roll.
        if (IsFull && !offered && count.Value == MaxCount)
            return;
        if (IsFull)
        {
            diceCounter = 0;
            ClearCount();
        }
        else if (++diceCounter >= IncreasePeriod)
        {
            diceCounter = 0;
            Increase();
        }
    }

    public void Increase()
    {
        if (!IsFull)
            count.Value++;
    }

    /// <summary>A result screen shows the row: if it is full, its roll is now on offer.</summary>
    public void OfferRoll() => offered = IsFull;

    public void ClearCount() => (count.Value, offered) = (0, false);

    protected override void ReadSaveData(JSONNode data) => count.Value = data["dccnt"].AsInt;

    protected override void CreateSaveData(JSONObject data) => data["dccnt"] = count.Value;
}
