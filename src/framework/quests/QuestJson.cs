namespace Fernhollow.GameCore.Features.Quests;

/// <summary>Masked numbers in quest data come as plain numbers or as an object with "Value" and "IsNegative".</summary>
internal static class QuestJson
{
    public static long ReadWhole(JSONNode node, long fallback = 0) =>
        node.IsObject ? Signed(node["Value"].LongOr(fallback), node) : node.LongOr(fallback);

    public static double ReadNumber(JSONNode node, double fallback = 0) =>
        node.IsObject ? Signed(node["Value"].DoubleOr(fallback), node) : node.DoubleOr(fallback);

    public static JSONNode WriteWhole(long value) => new JSONObject { ["Value"] = value, ["IsNegative"] = value < 0 };

    public static IReadOnlyList<DefaultRewardData> ReadRewards(JSONNode node) =>
        [
            .. node.Items.Select(item => new DefaultRewardData(
                item["award_id"].AsString,
                ReadNumber(item["count_value"])
            )),
        ];

    public static JSONNode Write(IEnumerable<IQuestReward> rewards)
    {
        var array = new JSONArray();
        foreach (var reward in rewards)
            array.Add(new JSONObject { ["award_id"] = reward.Id, ["count_value"] = reward.Amount });
        return array;
    }

    // An object whose value is written unsigned keeps its sign in the flag.
    private static T Signed<T>(T value, JSONNode node)
        where T : System.Numerics.INumber<T> => node["IsNegative"].AsBool && value > T.Zero ? -value : value;
}
