/*
 * Turns sequences into JSON containers at once, reading each sequence to its end before returning.
 * The text and number overloads rely on JSONNode's implicit conversions, so a null text becomes
 * the JSON null.
 */
namespace Fernhollow.Common;

/// <summary>Builds JSON arrays and objects from sequences.</summary>
public static class JSONCollections
{
    public static JSONArray ToJsonArray<T>(this IEnumerable<T> items, Func<T, JSONNode> toNode) =>
        new(items.Select(toNode));

    public static JSONArray ToJsonArray(this IEnumerable<string> texts) => texts.ToJsonArray(text => text);

    public static JSONArray ToJsonArray(this IEnumerable<int> numbers) => numbers.ToJsonArray(number => number);

    public static JSONObject ToJsonObject<T>(this IEnumerable<T> items, Func<T, string> toKey, Func<T, JSONNode> toNode)
    {
        var result = new JSONObject();
        // For a repeated key the last value wins but keeps the first one's place: a=1, b=2, a=3
        // gives a=3, b=2.
        foreach (var item in items)
            result[toKey(item)] = toNode(item);
        return result;
    }
}
