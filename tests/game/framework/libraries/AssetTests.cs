/*
 * Checks asset loading and object pooling by counting how many uses of a key remain after loads,
 * releases, failures and disposals. Most tests start a task, leave it pending or bring it to its
 * end with Finish, and then compare the result with Assets.UseCount, so a leaked use shows as a
 * number above zero. Wrapper tests use the sprite key or the crate template; pool tests rent and
 * return crates, a skeleton or rows. Frames pass only when a test steps them, which makes it
 * possible to release, cancel or dispose in the middle of a load.
 */
namespace Ossmark.Game.Tests;

public class AssetTests : EngineTest
{
    private const string Art = "icons/ui/gear";
    private const string Crate = "test-crate";

    /// <summary>
    /// The test runner builds a new instance for each test, so the crate template is registered
    /// before every test body, and a pool or wrapper can load it by key.
    /// </summary>
    public AssetTests() => Assets.AddTemplate(Crate, () => new SceneObject("crate"));

    [Fact]
    public void ConcurrentLoadsShareOneUseWhichReleaseEnds()
    {
        var sprite = new AddressableSprite(Art);
        // Both loads start before either is finished, so the second has to join the one in flight.
        // Two separate loads would leave a use count of 2.
        var (first, second) = (sprite.LoadAsync(), sprite.LoadAsync());
        Assert.Same(Finish(first), Finish(second));
        Assert.Equal(1, Assets.UseCount(Art));
        // Disposing the instance made from the asset does not give up the wrapper's use; the count
        // stays 1 until the wrapper itself is disposed.
        sprite.TransientInstance.Dispose();
        Assert.Equal(1, Assets.UseCount(Art));
        sprite.Dispose();
        // A release after the disposal must not count down again: the result is 0, not -1.
        sprite.Release();
        Assert.Equal(0, Assets.UseCount(Art));
    }

    [Fact]
    public void ALoadThatEndsAfterItsReleaseKeepsNothingAndSparesTheNextLoad()
    {
        var sprite = new AddressableSprite(Art);
        var stale = sprite.LoadAsync();
        // The release comes while the first load is pending. That load must then end with null,
        // and must neither add a second use nor take away the one held by the fresh load.
        sprite.Release();
        var fresh = sprite.LoadAsync();
        Assert.Null(Finish(stale));
        Assert.NotNull(Finish(fresh));
        Assert.Equal(1, Assets.UseCount(Art));
    }

    [Fact]
    public void AHeldWrapperIsKeptForTheSameAssetAndDisposedForAnother()
    {
        AddressableSprite? held = new(Art);
        // Keeps the first wrapper reachable, since the ref argument below may put another object
        // into held.
        var first = held;
        Finish(held.LoadAsync());

        // The same key keeps the old wrapper together with its loaded asset, so nothing has to
        // load again.
        AddressablesUtils.CreateOrUpdateAsset(ref held, new AddressableSprite(Art));
        Assert.Same(first, held);
        Assert.NotNull(held.Asset);

        // With another key, held is replaced and the old wrapper is both disposed and released,
        // which brings its use count from 1 to 0.
        AddressablesUtils.CreateOrUpdateAsset(ref held, new AddressableSprite("icons/ui/star"));
        Assert.Equal((true, true, 0), (first.Disposed, first.Released, Assets.UseCount(Art)));
    }

    [Fact]
    public void AFailedOrCancelledLoadDoesNotBlockTheWrapper()
    {
        var missing = new AddressableSprite("no/such");
        Assert.Throws<KeyNotFoundException>(() => Finish(missing.LoadAsync()));
        // Loading must fall back to false after the exception, or the wrapper would look busy for
        // good.
        Assert.False(missing.Loading);

        using var cancel = new CancellationTokenSource();
        var crate = new AddressableGameObject(Crate);
        var load = crate.LoadAsync(cancel.Token);
        // Cancelling while the load is pending makes it end with null rather than an exception,
        // and leaves no use behind.
        cancel.Cancel();
        Assert.Null(Finish(load));
        Assert.Equal((false, 0), (crate.Loading, Assets.UseCount(Crate)));
    }

    [Fact]
    public void APoolReusesWhatCameBackAndExpiresUnlessRentedAgain()
    {
        DInjector.CreateCompositionRoot(DI.Core);
        var time = new TimeService();
        var root = new ComponentDestroy().Spawn();
        var pools = new ExpiringPoolContainer(key => new PrefabsPool(key, root));
        var first = Finish(pools.RentAsync<SceneObject>(Crate).AsTask())!;
        pools.Return(Crate, first);
        Assert.False(first.ActiveSelf);

        // Kept or new, a rent arrives in the next frame.
        var again = pools.RentAsync<SceneObject>(Crate).AsTask();
        Assert.False(again.IsCompleted);
        Step();
        Assert.Same(first, again.Result);
        pools.Return(Crate, first);

        pools.MarkPoolsExpired(1, 2);
        // Renting again lifts the expiry: two seconds of ticks later, longer than the 1.1 that end
        // the pool further down, the object is still active.
        Assert.Same(first, Finish(pools.RentAsync<SceneObject>(Crate).AsTask()));
        TickSeconds(time, 2);
        Assert.True(first.IsActive);

        // This time no rent follows the mark. The object is still out on rent, yet it is destroyed
        // together with its pool.
        pools.MarkPoolsExpired(1, 2);
        StepSeconds(1.1f);
        Assert.True(pools.HasPool(Crate), "only the time service's tick counts the pools down");
        TickSeconds(time, 1.1f);
        Assert.True(first.IsDestroyed && !pools.HasPool(Crate));
    }

    private static void TickSeconds(TimeService time, float seconds)
    {
        // Rounds up, so that at least the requested time passes; cutting off the part frame could
        // stop just short of an expiry.
        for (var frames = (int)MathF.Ceiling(seconds / Tick); frames > 0; frames--)
        {
            Step();
            // The service does not move with the engine's frames here, so it is ticked by hand
            // with the delta of the frame just stepped.
            time.Tick(Clock.Delta);
        }
    }

    [Fact]
    public void APoolKeepsToItsMaximumAndLeaksNothingWhenDisposedMidLoad()
    {
        var pool = new PrefabsPool(Crate, new ComponentDestroy().Spawn(), maxPoolCount: 5);
        // Five is not a multiple of the second argument, 2, yet the preload must stop at exactly
        // five. Each pooled crate holds a use of its own, hence five uses.
        Finish(pool.PreloadAsync(5, 2));
        Assert.Equal((5, 5), (pool.Count, Assets.UseCount(Crate)));
        // The pool is full at 5 of 5, so one more object is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => pool.Return(new()));

        // Emptying the pool first forces the rent to load a new crate; a kept one would leave no
        // load for the disposal to interrupt.
        pool.Clear();
        var pending = pool.RentAsync().AsTask();
        pool.Dispose();
        Assert.Null(Finish(pending));
        Assert.Equal(0, Assets.UseCount(Crate));
    }

    [Fact]
    public void DisposingThePoolCancelsAWaitingPreload()
    {
        var pool = new PrefabsPool(Crate, new ComponentDestroy().Spawn());
        var preload = pool.PreloadAsync(3, 3);
        Assert.False(preload.IsCompleted);
        pool.Dispose();
        // A waiting preload reports the disposal by throwing, whereas the pending rent in the test
        // above ends with null.
        Assert.Throws<TaskCanceledException>(() => Finish(preload));
        // Ten further frames give a late crate the chance to turn up, which would raise one of the
        // two counts.
        Step(10);
        Assert.Equal((0, 0), (pool.Count, Assets.UseCount(Crate)));
        // A preload on the disposed pool has to finish without an exception.
        Finish(pool.PreloadAsync(3, 3));
    }

    [Fact]
    public void AFlyweightPoolSharesOneObjectAndAPoolOfNoneGivesNothing()
    {
        var shared = new SkeletonAssetPool("units/aldren");
        var first = Finish(shared.RentAsync().AsTask())!;
        Assert.Same(first, Finish(shared.RentAsync().AsTask()));
        shared.Return(first);
        // Two rents and one return leave a count of 1, because both rents handed out the same
        // object.
        Assert.Equal(1, shared.Count);

        var none = new PrefabsPool(Crate, new ComponentDestroy().Spawn(), maxPoolCount: 0);
        Assert.Null(Finish(none.RentAsync().AsTask()));
        Assert.Equal(
            "Reached Max PoolSize",
            Assert.Throws<InvalidOperationException>(() => none.Return(new())).Message
        );

        none.Dispose();
        // A second disposal must pass without effect.
        none.Dispose();
        // The same call on the same full pool now fails for another reason: being disposed is
        // reported ahead of the size limit. Assert.Throws wants the exact type, so the base
        // InvalidOperationException would not pass.
        var disposed = Assert.Throws<ObjectDisposedException>(() => none.Return(new()));
        Assert.Equal("ObjectPool was already disposed", disposed.Message);
    }

    [Fact]
    public void ASimplePoolEndsOnItsLatestCountWhenPassesOverlap()
    {
        // The key must equal the adapter's Template, which is also nameof(Row).
        Assets.AddTemplate(nameof(Row), () => new Row().Owner);
        using var adapter = new SlowRows { Wanted = 3 };
        var pool = new SimplePool<Row>(adapter);
        pool.Initiate();
        Step(2);
        // Two frames into the pass for three rows, the target drops to one and a second pass
        // starts. One row must remain, named "0 of 1"; "0 of 3" would mean that the older pass had
        // the last word.
        adapter.Wanted = 1;
        pool.Initiate();
        Step(10);
        Assert.Equal(["0 of 1"], pool.ActiveItems.Select(row => row.Owner.Name));
    }

    private sealed class Row : Behaviour;

    private sealed class SlowRows : AddressablePoolAdapter<Row>
    {
        public int Wanted { get; set; }
        /// <summary>
        /// Reads Wanted at the time of the call, so a change between two passes is seen by the
        /// later one.
        /// </summary>
        public override int TargetCount => Wanted;
        protected override AssetReference Template => nameof(Row);
        protected override SceneObject Root { get; } = new SceneObject().Spawn();

        /// <summary>
        /// Writes index and count into the owner's name, which lets the test tell which pass set up
        /// a row. The task is already complete when returned.
        /// </summary>
        public override Task InitializeItem(Row item, int index, int count) =>
            Task.FromResult(item.Owner.Name = $"{index} of {count}");
    }
}
