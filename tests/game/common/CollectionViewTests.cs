/*
 * Checks that ToImmutable gives a list a live, read-only view and a dictionary a read-only one,
 * and that predefined paths are found by a case-sensitive variable name. The tests share no state.
 */
using Fernhollow.Common.Defaults;
using Fernhollow.Utils.Collections;

namespace Ossmark.Game.Tests;

public class CollectionViewTests
{
    [Fact]
    public void AViewReadsItsListLiveAndChangesNothing()
    {
        List<int> owned = [1, 2, 3];
        // Typed as IList<int> so that Add and the index setter compile and are refused at run
        // time. The 4 is added after the view is made, so a copy would still hold three items.
        IList<int> view = owned.ToImmutable();
        owned.Add(4);
        Assert.Equal([1, 2, 3, 4], view);
        Assert.True(view.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => view.Add(5));
        Assert.Throws<NotSupportedException>(() => view[0] = 5);
        Assert.Equal(4, owned.Count);
    }

    [Fact]
    public void ADictionaryViewSaysSoForAMissingKey()
    {
        IDictionary<string, int> view = new Dictionary<string, int> { ["a"] = 1 }.ToImmutable();
        Assert.False(view.TryGetValue("b", out _));
        Assert.True(view.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => view.Remove("a"));
        Assert.Equal(1, view["a"]);
    }

    [Fact]
    public void PredefinedPathsAreFoundByTheirExactVariable()
    {
        Assert.Equal("FH.KVRA", DefaultPaths.GetPredefinedPath("KVRA_PATH"));
        Assert.Null(DefaultPaths.GetPredefinedPath("kvra_path"));
        Assert.Equal(["GAME_CORE_PATH", "KVRA_PATH", "STORE_PATH"], DefaultPaths.Variables);
        // A running game has no designer's path asset.
        Assert.Null(DefaultPathProvider.Instance);
    }
}
