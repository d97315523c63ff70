/*
 * Tests the dictionary and set that turn themselves into arrays for storage and back. Store gives
 * the arrays and Restore reads them, replacing the content unless the input is unusable, in which
 * case the old content stays. Maps of lists go through a storage object per value.
 */
namespace Ossmark.Game.Tests;

public class SerializableCollectionTests
{
    [Theory]
    [InlineData(new[] { "a", "b", "a" }, new[] { 1, 2, 3 }, "a=3 b=2")]
    [InlineData(new[] { "a", "b", "c" }, new[] { 1, 2 }, "kept=9")]
    [InlineData(new string[0], new int[0], "")]
    public void AReadMapTakesTheLastOfEqualKeysAndIgnoresArraysThatDoNotPair(
        string[] keys,
        int[] values,
        string expected
    )
    {
        // The old entry shows what Restore did: three keys with two values leave it in place,
        // while a pair of empty arrays clears it.
        var map = new SerializableDictionary<string, int> { ["kept"] = 9 };
        map.Restore(keys, values);
        Assert.Equal(expected, string.Join(' ', map.Select(pair => $"{pair.Key}={pair.Value}")));
    }

    [Fact]
    public void AMapOfListsKeepsEachListInAStorageObjectAndGetsTheSameListsBack()
    {
        var map = new SerializableDictionary<string, List<int>, ListStorage> { ["x"] = [1, 2], ["y"] = [] };
        var (keys, values) = map.Store();
        Assert.Equal(["x", "y"], keys);
        // The storage object refers to the very list in the map, so it is not a snapshot.
        Assert.Same(map["x"], values[0].Data);

        var read = new SerializableDictionary<string, List<int>, ListStorage>();
        read.Restore(keys, values);
        Assert.Equal(
            [
                [1, 2],
                [],
            ],
            read.Values
        );
    }

    [Fact]
    public void ARepeatedElementOfAStoredSetCollapses()
    {
        var set = new SerializableHashSet<string>(["old"]);
        // The second "x" is dropped, which leaves two elements in their first order.
        set.Restore(["x", "y", "x"]);
        Assert.Equal(["x", "y"], set.Store());
        // Null is ignored, not read as an empty set: both elements remain.
        set.Restore(null);
        Assert.Equal(2, set.Count);
        // From x, y and y, z only the unshared x and z are left.
        set.SymmetricExceptWith(["y", "z"]);
        Assert.True(set.SetEquals(["x", "z"]) && set.IsProperSubsetOf(["x", "z", "w"]));
    }

    [Fact]
    public void AMapMadeFromAnotherHoldsItsOwnCopyOfThePairs()
    {
        var first = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var copy = new SerializableDictionary<string, int>(first);
        // Changing the source afterwards must not reach the copy, where "a" stays 1.
        first["a"] = 9;
        Assert.Equal("a=1 b=2", string.Join(' ', copy.Select(pair => $"{pair.Key}={pair.Value}")));
    }

    /// <summary>
    /// Closes the generic storage type over a list, to serve as the map's third type argument.
    /// </summary>
    public sealed class ListStorage : SerializableDictionary.Storage<List<int>>;

    [Fact]
    public void AMapCanBeHandledAsAnUntypedMap()
    {
        System.Collections.IDictionary map = new SerializableDictionary<string, int> { ["a"] = 1 };
        map.Add("b", 2);
        // Through the untyped interface a key must still appear just once among Keys.
        Assert.Equal((2, true, 1), (map["b"], map.Contains("a"), map.Keys.Cast<string>().Count(key => key == "a")));
    }
}
