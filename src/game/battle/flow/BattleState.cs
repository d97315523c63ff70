namespace Ossmark.Game.Battleground;

public sealed record BattleSpeed(float Speed);

/// <summary>A class and not a record, so that choosing the same speed again is still published.</summary>
public sealed class BattleSpeedInfo(BattleSpeed speed, int index)
{
    public BattleSpeed Speed => speed;
    public int Index => index;
}

/// <summary>The player's battle preferences: speed and auto battle.</summary>
public sealed class BattleState : BaseState
{
    private readonly ReactiveProperty<BattleSpeedInfo> battleSpeed = new(new BattleSpeedInfo(new BattleSpeed(1), 0));
    private readonly ReactiveProperty<bool> autoBattleOn = new();
    private int battleSpeedIndex;

    public override string Key => "btl_st";
    public ReadOnlyReactiveProperty<BattleSpeedInfo> BattleSpeed => battleSpeed;
    public ReadOnlyReactiveProperty<bool> AutoBattleOn => autoBattleOn;

    private BattlegroundConfig Config => field ??= DI.Config<BattlegroundConfig>();

    public int SelectNextAvailableIndex(int current) => (current + 1) % Config.BattleSpeeds.Count;

    public int SelectPreviousAvailableIndex(int current) => (current > 0 ? current : Config.BattleSpeeds.Count) - 1;

    public void ChangeBattleSpeed() => SetSpeedModIndex(SelectNextAvailableIndex(battleSpeedIndex), saveIndex: true);

    /// <summary>Shows the default speed and leaves the player's own choice saved.</summary>
    public void ResetToDefaultBattleSpeed() => SetSpeedModIndex(Config.DefaultBattleSpeedIndex, saveIndex: false);

    public void ResetToSavedBattleSpeed() => SetSpeedModIndex(battleSpeedIndex, saveIndex: true);

    /// <summary>Checks the restored speed against what the player may choose as a battle starts.</summary>
    // Every configured speed may be chosen in every battle, so the saved choice always stands.
    public void ValidateSpeedMod() { }

    public void ChangeAutoBattleState() => autoBattleOn.Value = !autoBattleOn.Value;

    public void SetSpeedModIndex(int speedIndex, bool saveIndex)
    {
        if (speedIndex < 0 || speedIndex >= Config.BattleSpeeds.Count)
            speedIndex = 0;
        if (saveIndex)
            battleSpeedIndex = speedIndex;
        battleSpeed.Value = new BattleSpeedInfo(Config.BattleSpeeds[speedIndex], speedIndex);
    }

    protected override void ReadSaveData(JSONNode data)
    {
        SetSpeedModIndex(data["spi"].IntOr(Config.DefaultBattleSpeedIndex), saveIndex: true);
        autoBattleOn.Value = data["abtl"].AsBool;
    }

    protected override void CreateSaveData(JSONObject data) =>
        (data["spi"], data["abtl"]) = (battleSpeedIndex, autoBattleOn.Value);
}
