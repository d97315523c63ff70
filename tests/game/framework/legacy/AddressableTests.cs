/*
 * Checks how wrappers over asset references load, count their uses, release and convert, and how
 * component references make and destroy instances. Tests run the asynchronous calls through Finish
 * and compare Assets.UseCount with the state of the wrapper. Token and TokenAsset stand for a
 * plain asset, while templates registered with Assets.AddTemplate supply scene objects and must be
 * there before a load.
 */
namespace ToolsCollection.Tests;

public class AddressableTests : EngineTest
{
    [Fact]
    public void AWrapperLoadsOnceAndReleasesOnceUntilItLoadsAgain()
    {
        var token = new TokenAsset("gem");
        var (first, second) = (Finish(token.LoadAsync()), Finish(token.LoadAsync()));
        Assert.Same(first, second);
        // Two loads of one wrapper count as a single use, so one release is enough to free it.
        Assert.Equal((1, true), (Assets.UseCount("gem"), token.Loaded));

        Finish(token.ReleaseAsync());
        // A second release must not take off a use that is no longer held.
        Finish(token.ReleaseAsync());
        Assert.Equal((0, true, false), (Assets.UseCount("gem"), token.Released, token.Loaded));
        // After a release the wrapper really loads again: Find makes a new Token, so the object
        // differs from the first.
        Assert.NotSame(first, Finish(token.LoadAsync()));
        Assert.Equal((1, false), (Assets.UseCount("gem"), token.Released));
    }

    [Fact]
    public void AWrapperThatNeverLoadedOrNamesNothingFreesNothing()
    {
        var (idle, empty) = (new TokenAsset("gem"), new TokenAsset(""));
        Finish(idle.ReleaseAsync());
        Assert.True(idle.Released);
        Assert.Null(Finish(empty.LoadAsync()));
        Assert.Equal((0, false), (Assets.UseCount("gem"), empty.Loaded));
    }

    [Fact]
    public void ACancelledLoadEndsWithTheCancellationAndALaterReleaseStillFreesIt()
    {
        var token = new TokenAsset("gem");
        using var cancel = new CancellationTokenSource();
        var load = token.LoadAsync(cancel.Token);
        cancel.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => Finish(load));
        // The load had already taken its use before the cancellation, so the count is 1 though
        // Loaded is false. The wrapper still owes a release.
        Assert.Equal((false, 1), (token.Loaded, Assets.UseCount("gem")));
        Finish(token.ReleaseAsync());
        Assert.Equal(0, Assets.UseCount("gem"));
    }

    [Fact]
    public void ReleasingAnInstanceDestroysItAndUpdatingKeepsAWrapperOfTheSameAsset()
    {
        Assets.AddTemplate("box", () => new SceneObject("box"));
        AddressableGameObject? held = new(new AssetReference("box"));
        var box = Finish(held.LoadAsync())!;
        // Both wrappers name "box", so the loaded one stays in held and its instance lives on.
        AddressablesUtils.UpdateAsset(ref held, new AddressableGameObject(new AssetReference("box")));
        Assert.True(held.Loaded);

        // Kept aside because UpdateAsset replaces held through the ref; the old wrapper must then
        // be released and the new one is not loaded yet.
        var old = held;
        AddressablesUtils.UpdateAsset(ref held, new AddressableGameObject(new AssetReference("crate")));
        Step();
        Assert.Equal((true, true, false), (box.IsDestroyed, old.Released, held.Loaded));
    }

    [Fact]
    public void AWrapperTurnedIntoAReferenceAndBackIsANewWrapperOverAnEqualReference()
    {
        var wrapper = new AddressableGameObject(new AssetReference("box"));
        AssetReference reference = wrapper;
        AddressableGameObject again = reference;
        AssetReference back = again;
        Assert.NotSame(wrapper, again);
        Assert.Equal(reference, back);
        // Equal but not the same: each conversion makes a new object, so references must be
        // compared by value.
        Assert.NotSame(reference, back);
    }

    [Fact]
    public void AComponentReferenceGivesTheComponentOfItsInstanceAndItsReleaseDestroysIt()
    {
        Assets.AddTemplate("badge", () => new Badge().Owner);
        var reference = new ComponentReference<Badge>("badge");
        var made = reference.InstantiateAsync();
        var badge = Finish(made.Result)!;
        Assert.True(reference.ValidateAsset(badge.Owner));
        Assert.False(reference.ValidateAsset(new SceneObject()));
        Assert.False(reference.ValidateAsset("badge"));
        Assert.True(Finish(AddressablesUtils.AssetExists(reference)));
        Assert.False(Finish(AddressablesUtils.AssetExists(new AssetReference("no such asset"))));

        // Takes the handle from InstantiateAsync, not the component, and destroys the whole
        // instance.
        reference.ReleaseInstance(made);
        Step();
        Assert.True(badge.IsDestroyed);
    }

    [Theory]
    [InlineData(false, 105)]
    [InlineData(true, 5)]
    public void AComponentReferencePlacesItsInstanceUnderTheParentOrWhereTheTemplateStandsInTheWorld(
        bool inWorldSpace,
        float x
    )
    {
        // The template stands at x 5 and the parent at 100. Under the parent, 5 is a local
        // position and gives 100 + 5 = 105; in world space the instance stays at 5.
        Assets.AddTemplate(
            "badge",
            () =>
            {
                var template = new Badge();
                template.Owner.LocalPosition = new(5, 0);
                return template.Owner;
            }
        );
        var parent = new SceneObject("parent") { LocalPosition = new(100, 0) }.Spawn();
        var badge = Finish(new ComponentReference<Badge>("badge").InstantiateAsync(parent, inWorldSpace).Result)!;
        Assert.Equal((parent, x), (badge.Owner.Parent, badge.Owner.Position.X));
    }

    private sealed class Badge : Behaviour;

    public sealed class Token(string key)
    {
        public string Key => key;

        /// <summary>
        /// Only "gem" exists, and each call makes a new Token, which lets a test tell a fresh load
        /// from a kept one.
        /// </summary>
        public static Token? Find(string key) => key == "gem" ? new(key) : null;
    }

    private sealed class TokenAsset(string key) : BaseAddressableAsset<Token>(new AssetReference(key));
}
