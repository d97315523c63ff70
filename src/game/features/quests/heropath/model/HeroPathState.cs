/*
 * Loads and stores the hero path's progress: the current pass, its active reward index, the
 * rewards taken on both lines and the ids of bought passes. ReadSaveData builds BattlePassInfo
 * from one JSON node and CreateSaveData writes that node back from the info's current values, so
 * the two must agree on keys and formats. Ownership lives in purchasedBattlePasses, and the info's
 * purchased flag is derived from it on load. BattlePassInfo is null until ReadSaveData has run.
 */
using System.Globalization;

namespace Ossmark.Game.HeroPath;

public sealed class HeroPathState : BaseState
{
    private const string bpInfoKey = "bpnfok",
        bpIdKey = "bpndxk",
        activeRewardIndexKey = "ctrwrdndxk",
        heroPathCompletedKey = "htpcmpk",
        baseRewardsKey = "bsrwrdk",
        paidRewardsKey = "pdrwrdk",
        purchasedBPKey = "prsdlk",
        lastChanceTimeStampKey = "bplctk",
        purchasedKey = "prsdk";

    private readonly List<string> purchasedBattlePasses = [];

    public override string Key => "hrpthk";
    public HeroPathConfig Config { get; } = DI.Config<HeroPathConfig>();
    public BattlePassInfo BattlePassInfo { get; private set; } = null!;
    public IReadOnlyList<string> PurchasedBattlePasses => purchasedBattlePasses;
    public string StartBattlePassId => Config.StartBattlePass?.Id ?? "";

    /// <summary>
    /// Touches only the list and the save. BattlePassInfo is not told, so a caller that buys the
    /// current pass has to raise its flag as well.
    /// </summary>
    public void SetBattlePassPurchased(string battlePassId)
    {
        purchasedBattlePasses.Add(battlePassId);
        Save();
    }

    protected override void ReadSaveData(JSONNode data)
    {
        var saved = data[bpInfoKey];
        var (id, passes) = (saved[bpIdKey].StringOr(null) ?? StartBattlePassId, saved[purchasedBPKey]);
        // The ids load from an object's member values or from an array; CreateSaveData writes the
        // array.
        purchasedBattlePasses.AddRange(
            passes is JSONObject ? passes.Members.Select(member => member.Value.AsString) : passes.AsStrings
        );
        // The flag is never written, so a purchase that only it knows of moves to the list.
        if (saved[purchasedKey].AsBool && !purchasedBattlePasses.Contains(id))
            purchasedBattlePasses.Add(id);
        BattlePassInfo = new(
            id,
            PInt.TryParse(saved[activeRewardIndexKey].StringOr(null), out var index) ? index : -1,
            saved[lastChanceTimeStampKey].StringOr(null) is null ? null : saved[lastChanceTimeStampKey].AsLong,
            purchasedBattlePasses.Contains(id),
            saved[heroPathCompletedKey].AsBool,
            ReadLine(saved[baseRewardsKey]),
            ReadLine(saved[paidRewardsKey])
        );
    }

    protected override void CreateSaveData(JSONObject data)
    {
        var info = BattlePassInfo;
        data[bpInfoKey] = new JSONObject
        {
            [bpIdKey] = info.BattlePassId.CurrentValue,
            [activeRewardIndexKey] = info.ActiveRewardIndex.CurrentValue.ToString(),
            [heroPathCompletedKey] = info.HeroPathCompleted.CurrentValue.ToString(),
            [baseRewardsKey] = WriteLine(info.TakenBaseRewards),
            [paidRewardsKey] = WriteLine(info.TakenPaidRewards),
            [purchasedBPKey] = purchasedBattlePasses.ToJsonArray(),
        };
        // A null stamp writes no key, and a missing key loads as null, which keeps "no last
        // chance" apart from a stamp of 0.
        if (info.LastChanceTimeStamp is { } stamp)
            data[bpInfoKey][lastChanceTimeStampKey] = stamp.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A member "4" with the value true becomes index 4 with Alternative true; a name that is not
    /// an integer is skipped.
    /// </summary>
    private static IEnumerable<BattlePassRewardInfo> ReadLine(JSONNode line)
    {
        foreach (var (name, alternative) in line.Members)
            if (int.TryParse(name, CultureInfo.InvariantCulture, out var index))
                yield return new(index, alternative.AsBool);
    }

    private static JSONObject WriteLine(IEnumerable<BattlePassRewardInfo> line) =>
        line.ToJsonObject(taken => taken.Index.ToString(CultureInfo.InvariantCulture), taken => taken.Alternative);
}
