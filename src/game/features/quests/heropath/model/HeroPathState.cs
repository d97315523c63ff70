using System.Globalization;

namespace Ossmark.Game.HeroPath;

public sealed class HeroPathState : BaseState
{
    private const string InfoKey = "bpnfok",
        IdKey = "bpndxk",
        ActiveRewardIndexKey = "ctrwrdndxk",
        CompletedKey = "htpcmpk",
        BaseRewardsKey = "bsrwrdk",
        PaidRewardsKey = "pdrwrdk",
        PurchasedPassesKey = "prsdlk",
        LastChanceKey = "bplctk",
        OldPurchasedKey = "prsdk";

    private readonly List<string> purchasedBattlePasses = [];

    public override string Key => "hrpthk";
    public HeroPathConfig Config { get; } = DI.Config<HeroPathConfig>();
    public BattlePassInfo BattlePassInfo { get; private set; } = null!;
    public IReadOnlyList<string> PurchasedBattlePasses => purchasedBattlePasses;
    public string StartBattlePassId => Config.StartBattlePass?.Id ?? "";

    public void SetBattlePassPurchased(string battlePassId)
    {
        purchasedBattlePasses.Add(battlePassId);
        Save();
    }

    protected override void ReadSaveData(JSONNode data)
    {
        var saved = data[InfoKey];
        var (id, passes) = (saved[IdKey].StringOr(null) ?? StartBattlePassId, saved[PurchasedPassesKey]);
        purchasedBattlePasses.AddRange(
            passes is JSONObject ? passes.Members.Select(member => member.Value.AsString) : passes.AsStrings
        );
        // The flag is never written, so a purchase that only it knows of moves to the list.
        if (saved[OldPurchasedKey].AsBool && !purchasedBattlePasses.Contains(id))
            purchasedBattlePasses.Add(id);
        BattlePassInfo = new(
            id,
            PInt.TryParse(saved[ActiveRewardIndexKey].StringOr(null), out var index) ? index : -1,
            saved[LastChanceKey].StringOr(null) is null ? null : saved[LastChanceKey].AsLong,
            purchasedBattlePasses.Contains(id),
            saved[CompletedKey].AsBool,
            ReadLine(saved[BaseRewardsKey]),
            ReadLine(saved[PaidRewardsKey])
        );
    }

    protected override void CreateSaveData(JSONObject data)
    {
        var info = BattlePassInfo;
        data[InfoKey] = new JSONObject
        {
            [IdKey] = info.BattlePassId.CurrentValue,
            [ActiveRewardIndexKey] = info.ActiveRewardIndex.CurrentValue.ToString(),
            [CompletedKey] = info.HeroPathCompleted.CurrentValue.ToString(),
            [BaseRewardsKey] = WriteLine(info.TakenBaseRewards),
            [PaidRewardsKey] = WriteLine(info.TakenPaidRewards),
            [PurchasedPassesKey] = purchasedBattlePasses.ToJsonArray(),
        };
        if (info.LastChanceTimeStamp is { } stamp)
            data[InfoKey][LastChanceKey] = stamp.ToString(CultureInfo.InvariantCulture);
    }

    private static IEnumerable<BattlePassRewardInfo> ReadLine(JSONNode line)
    {
        foreach (var (name, alternative) in line.Members)
            if (int.TryParse(name, CultureInfo.InvariantCulture, out var index))
                yield return new(index, alternative.AsBool);
    }

    private static JSONObject WriteLine(IEnumerable<BattlePassRewardInfo> line) =>
        line.ToJsonObject(taken => taken.Index.ToString(CultureInfo.InvariantCulture), taken => taken.Alternative);
}
