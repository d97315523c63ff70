namespace Fernhollow.Offers;

internal static class OfferJson
{
    /// <summary>Unlike a save, a configuration that makes no sense is an error.</summary>
    public static JSONObject ParseObject(string text) =>
        JSONNode.Parse(text) as JSONObject ?? throw new FormatException($"Not a JSON object: {text}");

    /// <summary>By number or by name in any case; zero for anything else.</summary>
    public static T ToEnum<T>(this JSONNode node)
        where T : struct, Enum => Enum.TryParse<T>(node.AsString, ignoreCase: true, out var value) ? value : default;
}
