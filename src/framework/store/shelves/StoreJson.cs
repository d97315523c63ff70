namespace Fernhollow.Store;

/// <summary>A timer that never ran saves its start as null.</summary>
internal static class StoreJson
{
    public static long? AsOptionalLong(this JSONNode node) => node == null ? null : node.AsLong;

    public static JSONNode ToJson(this long? value) => value is { } number ? number : JSONNode.Null;
}
