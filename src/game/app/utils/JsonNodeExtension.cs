/*
 * Reads a long from a node, or gives the default when the node is null or absent.
 */
namespace Ossmark.Utils;

public static class JsonNodeExtension
{
    public static long? GetNullableLongOrDefault(this JSONNode? node, long? defaultValue = null) =>
        node is { Exists: true } ? node.AsLong : defaultValue;
}
