namespace Ossmark.Game.Dice;

public sealed class DiceState : BaseState
{
    private readonly ReactiveProperty<int> count = new();

    // Wins since the last die; forgotten with the run.
    private int diceCounter;

    public override string Key => "dc";
    public ReadOnlyReactiveProperty<int> Count => count;
    public int MaxCount => Config.DiceMaxCount;
    public int IncreasePeriod => Config.IncreasePeriod;
    public Activities.Storyline.RewardsContainer DiceRewards => Config.DiceRewards;
    public bool IsFull => count.Value >= MaxCount;

    private DiceConfig Config => field ??= DI.Config<DiceConfig>();

    /// <summary>Counts a win. A full row that was not rolled is lost instead.</summary>
    public void IncreaseCounter()
    {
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

    public void ClearCount() => count.Value = 0;

    protected override void ReadSaveData(JSONNode data) => count.Value = data["dccnt"].AsInt;

    protected override void CreateSaveData(JSONObject data) => data["dccnt"] = count.Value;
}
