/*
 * Loads zipped bundles from the test server that DownloadTest starts, and checks sharing, caching,
 * patching and the atlas cache built on top. The constructor spawns one BundlerManager and
 * publishes a.zip, and Remote describes a bundle at the server's address. Loads drives a request
 * to its end and reports its success. Tests that need a failure name a file that is not served,
 * and some publish it afterwards to try again on the same object.
 */
using Fernhollow.Bundler;
using Fernhollow.GameCore.Scaling;
using Fernhollow.Resolutor;

namespace Ossmark.Game.Tests.Framework;

public class BundleTests : DownloadTest
{
    private readonly BundlerManager manager = new();

    public BundleTests()
    {
        manager.Spawn();
        // The coin lies in an atlas folder and the gem outside it, a difference the resource cache
        // test depends on.
        WriteBundle(Served("bundles/a.zip"), "Assets/Atlases/x2/Coin.svg", "Assets/Other/gem.svg");
    }

    [Fact]
    public void ABundleIsLoadedOnceAndUnloadedAfterItsLastUser()
    {
        var (info, answers) = (Remote("a.zip"), new List<BundleLoadInfo>());
        manager.LoadAssetBundle(info, answers.Add);
        manager.LoadAssetBundle(info, answers.Add);
        StepUntil(() => answers.Count == 2);
        // The bundle is already loaded here, and no step follows before the loop, so this answer
        // has to arrive within the call to be counted as the third use.
        manager.LoadAssetBundle(info, answers.Add);
        var bundle = Assert.Single(answers.Select(answer => answer.Bundle!).Distinct());
        // The asset is asked for in another case than it was stored in, and 7 is the width of
        // Picture.
        Assert.Equal(7, bundle.LoadAsset<Sprite>("assets/other/GEM.svg")!.Size.X);
        // The path exists but the type does not fit, which gives null.
        Assert.Null(bundle.LoadAsset<string>("assets/other/gem.svg"));

        foreach (var _ in answers)
        {
            // Checked before each release: with three, two and one uses left the bundle stays
            // loaded, and only the third release unloads it.
            Assert.False(bundle.Unloaded);
            manager.UnloadAssetBundle(bundle);
        }
        Assert.True(bundle.Unloaded);
    }

    /// <summary>
    /// A missing asset in a good bundle still counts as loaded, with no asset to show; only the
    /// missing bundle leaves IsLoaded false.
    /// </summary>
    [Theory]
    [InlineData("a.zip", "Assets/Other/GEM.svg", true, true)]
    [InlineData("a.zip", "nothing.svg", true, false)]
    [InlineData("gone.zip", "Assets/Other/gem.svg", false, false)]
    public void AnAssetRequestFailsOnlyWithItsBundle(string bundle, string asset, bool loaded, bool found)
    {
        var request = new LoadAssetRequest(manager, Remote(bundle), asset, typeof(Sprite));
        Finish(request.Load()!.Task);
        Assert.Equal((loaded, found), (request.IsLoaded, request.Asset is Sprite));
    }

    [Theory]
    [InlineData("a.zip", true)]
    [InlineData("gone.zip", false)]
    public void ABundleRequestHandsOutItsBundleOnlyOnceItHasSucceeded(string name, bool loads)
    {
        var request = manager.LoadAssetBundleAsync(Remote(name));
        var load = request.Load()!.Task;
        // Read before the load is driven on, when even the good bundle must not be handed out yet.
        Assert.Null(request.ProxyBundle);
        Finish(load);
        Assert.Equal(loads, request.ProxyBundle is not null);
        Assert.Same(request.ProxyBundle, request.ProxyBundle);
    }

    [Fact]
    public void TheCacheServesOnlyTheVersionThatItHolds()
    {
        Assert.True(Loads(Remote("a.zip")));
        // With the file gone from the server, version 1 can only come from what the manager
        // already holds, while version 2 needs a download and fails.
        File.Delete(Served("bundles/a.zip"));
        Assert.True(Loads(Remote("a.zip")));
        Assert.False(Loads(Remote("a.zip", version: 2)));
    }

    /// <summary>
    /// From content/bundles, two steps up and down into served reach the real a.zip, so the second
    /// case is refused for its path and not for a missing file.
    /// </summary>
    [Theory]
    [InlineData("inside.zip", true)]
    [InlineData("../../served/bundles/a.zip", false)]
    [InlineData("ABSOLUTE", false)]
    public void ALocalPathCannotLeaveTheShippedFolder(string path, bool loads)
    {
        WriteBundle(Path.Combine(Application.ContentPath, "bundles", "inside.zip"));
        // The absolute path is known only at run time and cannot stand in an attribute, so it is
        // put in here.
        Assert.Equal(loads, Loads(new(1, "local", 1, true, path.Replace("ABSOLUTE", Served("bundles/a.zip")))));
    }

    [Fact]
    public void AFailedCachePreparationStopsThereAndCanBeRepeated()
    {
        // The second of the three wanted bundles is not served yet, so item 1 fails and the third
        // entry must never be reported.
        var caching = new BundlerManager(new Wanted([Remote("a.zip"), Remote("b.zip"), Remote("a.zip")])).Spawn();
        List<string> heard = [];
        caching.OnCachingStateChanged += (_, state) => heard.Add(state.IsStarted ? "started" : state.Error ?? "done");
        caching.OnCachingItemStatusChanged += (_, status) => heard.Add($"{status.ItemIndex}");
        caching.PrepareCache();
        StepUntil(() => !caching.OnCachePreparing);
        // Distinct folds repeated status reports of one item; the absence of "2" shows that
        // preparation stopped at the failure.
        Assert.Equal(["0", "started", "1", "Caching failed"], heard.Distinct());

        WriteBundle(Served("bundles/b.zip"));
        caching.PrepareCache();
        StepUntil(() => caching.CachePrepared);
        Assert.Equal(["started", "done"], heard[^2..]);
    }

    [Fact]
    public void APatchChangesKnownEntriesInPlaceAndAppendsOthers()
    {
        var known = new BundleInfo(1, "old", 1, true, "old.zip");
        var catalogue = new BundleConfiguration { AllBundleInfo = [known] };
        Assert.False(catalogue.TryGetBundle(2, out _));
        catalogue.ApplyPatch(
            JSONNode.Parse("""{"data": [{"id": 0}, {"id": 1, "version": "7"}, {"id": 2, "name": "New"}]}""")
        );
        // The variable known still refers to the first entry, so version 7 proves a change in
        // place. The patch also turns the entry from local to remote, and the item with id 0 is
        // not added, which leaves two entries.
        Assert.Equal((7u, false, 2), (known.Version, known.IsLocal, catalogue.AllBundleInfo.Count));
        // The name is found whatever its case, and the indexer takes an id: position 2 would be
        // past the end of two entries.
        Assert.True(catalogue.TryGetBundle("NEW", out var added) && added == catalogue[2]);
    }

    [Fact]
    public void AResourceCacheReportsAMissingBundleAndOnRetryFillsItsAtlas()
    {
        // Nothing is served as late.zip yet, so the first Initialize has to fail.
        var cache = new GameCache
        {
            Bundler = manager,
            Storage = new() { Items = [new(Scale.x3, Remote("late.zip"))] },
        }.Spawn();
        cache.Owner.Add(new SafeAreaCanvasScaler { Key = "game" });
        cache.Initialize();
        StepUntil(() => cache.State == CacheState.InitializeFailed);
        Assert.Equal("Request for bundleInfo late.zip is Failed", cache.ErrorMessage);

        // Giving a.zip the awaited name lets a second Initialize on the same cache succeed.
        File.Move(Served("bundles/a.zip"), Served("bundles/late.zip"));
        cache.Initialize();
        StepUntil(() => cache.Initialized);
        var atlas = UICache.Instance.TakeAtlas("game")!;
        // "coin" is the file name in lower case and "part" the id of the group inside Picture; the
        // gem lies outside the atlas folder and is not found.
        Assert.Equal(
            [true, true, false],
            ((string[])["coin", "part", "gem"]).Select(name => atlas.Get(name).Result != null)
        );

        var icon = Icon(out var image).Spawn();
        icon.Add(new ImageScaler("coin") { Key = "game" });
        // The scaler supplies the sprite some steps later and then removes itself from the
        // element.
        StepUntil(() => image.Sprite != null);
        Assert.Null(icon.Get<ImageScaler>());
    }

    /// <summary>
    /// The id is 1 whatever the name, so results differ only in name, version and address.
    /// </summary>
    private static BundleInfo Remote(string name, uint version = 1) =>
        new(1, name, version, false, null) { RemotePathAndroid = $"{ServiceSettings.Current.BundlesUrl}/{name}" };

    private bool Loads(BundleInfo info)
    {
        var request = manager.LoadAssetBundleAsync(info);
        Finish(request.Load()!.Task);
        return request.IsSuccess;
    }

    /// <summary>
    /// Returns the same list as the whole catalogue and as the bundles to cache, so a test decides
    /// exactly what PrepareCache goes through.
    /// </summary>
    private sealed class Wanted(List<BundleInfo> bundles) : BundleMetaConfiguration
    {
        public override List<BundleInfo> GenerateAllBundleInfoList() => bundles;

        public override List<BundleInfo> GenerateBundleInfoToCacheList() => bundles;

        public override void ApplyPatch(JSONNode? node) => ApplyPatch(new() { AllBundleInfo = bundles }, node);
    }
}
