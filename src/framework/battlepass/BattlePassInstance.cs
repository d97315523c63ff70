namespace Fernhollow.GameCore.Features.BattlePass;

/// <summary>One running pass. The framework has no pass of its own: a game that runs one supplies it.</summary>
public interface IBattlePassInstance
{
    event Block? OnDataChanged;
    int Id { get; }
    int Level { get; }
    int Points { get; }
    int StageCount { get; }
    PLong? GetSkipPrice();
    long GetSecondsToEnd();
    bool GetBattlePassStarted();
    void TriggerBattlePass();
    void SetBattlePassViewed();
    bool CheckCanTakeReward(BattlePassLevelInfo levelInfo);
    bool CheckRewardTaken(BattlePassLevelInfo levelInfo);
    void TakeReward(BattlePassLevelInfo levelInfo);
    void AddPoints(int points);
    void AddLevel();
    IReadOnlyList<StageConfig> GetStagesList();

    /// <summary>Pays the skip price and skips the stage; exactly one of the two is called.</summary>
    void TryPurchaseSkipStage(Block onSucceed, FailBlock onFail);
}

public interface IBattlePassInstanceState
{
    PInt CurrentLevel { get; }
    PInt CurrentPoints { get; }
    long TimeToEnd { get; }
    bool BattlePassStartViewed { get; }
}

/// <summary>What a pass instance keeps: the rewards taken on each line, its level, points and end.</summary>
public sealed class BattlePassInstanceState : IBattlePassInstanceState
{
    public List<int> TakenFreeRewardsList { get; } = [];
    public List<int> TakenPaidRewardsList { get; } = [];
    public PInt CurrentLevel { get; set; } = 1;
    public PInt CurrentPoints { get; set; }
    public long TimeToEnd { get; set; }
    public bool BattlePassStartViewed { get; set; }

    public JSONNode ToJson() =>
        new JSONObject
        {
            ["taken_free_rewards"] = new JSONArray(TakenFreeRewardsList.Select(taken => (JSONNode)taken)),
            ["taken_paid_rewards"] = new JSONArray(TakenPaidRewardsList.Select(taken => (JSONNode)taken)),
            ["time_to_end"] = TimeToEnd.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["current_level"] = CurrentLevel.ToString(),
            ["current_points"] = CurrentPoints.ToString(),
            ["start_viewed"] = BattlePassStartViewed,
        };

    /// <summary>
    /// Appends to the lists; the other members fall back to level 1 and zeros when missing. No node at all changes nothing.
    /// </summary>
    public void FromJson(JSONNode? json)
    {
        if (json is not { Exists: true })
            return;
        TakenFreeRewardsList.AddRange(json["taken_free_rewards"].Items.Select(item => item.AsInt));
        TakenPaidRewardsList.AddRange(json["taken_paid_rewards"].Items.Select(item => item.AsInt));
        TimeToEnd = json["time_to_end"].AsLong;
        CurrentLevel = json["current_level"].Exists ? PInt.ParseOrZero(json["current_level"].AsString) : 1;
        CurrentPoints = PInt.ParseOrZero(json["current_points"].StringOr(null));
        BattlePassStartViewed = json["start_viewed"].AsBool;
    }
}

/// <summary>The pass that a battle pass screen is to show.</summary>
public sealed class BattlePassFragmentOptions(IBattlePassInstance battlePassInstance) : FragmentOptions
{
    public IBattlePassInstance BattlePassInstance { get; } = battlePassInstance;
}
