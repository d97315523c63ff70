/*
 * Tests the component pool through the scene objects it creates: a root named after the component
 * type, and below it an inactive prototype and the free items. The first test follows items from
 * the template through taking and putting back; the second disposes a pool while one item is out.
 * Tab counts its activations and deactivations, so the tests can see when the pool calls it.
 */
using Fernhollow.Utils;

namespace Ossmark.Game.Tests;

public class ComponentPoolTests : EngineTest
{
    [Fact]
    public void APoolCopiesItsTemplateOnceAsThePrototypeAndMakesItemsFromIt()
    {
        var template = new Tab { Caption = "quests" };
        template.Owner.Name = "tab";
        // A second Tab on the same owner checks that the pool hands out the first one: the caption
        // must read "quests", not "second".
        template.Owner.Add(new Tab { Caption = "second" });
        // With a start size of 0 the prototype is the root's only child.
        var pool = new ComponentActivityPool<Tab>(template, 0);
        var root = Assert.Single(SceneObjectsNamed("~Tab_pool"));
        var prototype = Assert.Single(root.Children);
        Assert.Matches(@"^~Tab_proto_\d+$", prototype.Name);
        Assert.Equal($"~Tab_proto_{prototype.InstanceId}", prototype.Name);
        Assert.False(prototype.ActiveSelf);
        // Copying must not switch off the template itself, although the prototype is inactive.
        Assert.True(template.Owner.ActiveSelf);

        var shelf = new SceneObject("shelf").Spawn();
        var (first, second) = (pool.TakeItem(shelf), pool.TakeItem(shelf));
        Assert.Equal(
            (shelf, true, "quests", 1),
            (first.Owner.Parent, first.Owner.IsActive, first.Caption, first.Activated)
        );
        Assert.NotSame(first.Owner, second.Owner);
        Assert.NotSame(template, first);
        Assert.Equal("tab", first.Owner.Name);

        pool.PutItem(first);
        pool.PutItem(second);
        Assert.Equal((root, false, 1), (first.Owner.Parent, first.Owner.ActiveSelf, first.Deactivated));
        // Prototype plus two returned items make three children.
        Assert.Equal(3, root.Children.Count);
        // Items come back in reverse order: the one put in last is taken first.
        Assert.Same(second, pool.TakeItem());
        Assert.Same(first, pool.TakeItem());
    }

    [Fact]
    public void ADisposedPoolDestroysItsFreeItemsAndPrototypeOnceAndLeavesTheRest()
    {
        var template = new Tab();
        // Starts from an inactive template, to show that building the pool does not switch it on.
        template.SetActive(false);
        var pool = new ComponentActivityPool<Tab>(template, 2);
        Assert.False(template.Owner.ActiveSelf);
        var root = Assert.Single(SceneObjectsNamed("~Tab_pool"));
        var free = root.Children.ToList();
        // Two items made in advance and the prototype.
        Assert.Equal(3, free.Count);
        var taken = pool.TakeItem();

        pool.Dispose();
        pool.Dispose();
        // Destruction is checked after a frame has passed.
        Step();
        Assert.All(free.Where(item => item != taken.Owner), item => Assert.True(item.IsDestroyed));
        Assert.False(taken.Owner.IsDestroyed || root.IsDestroyed);
        // A disposed pool ignores the item: it stays active and its Deactivate is not called.
        pool.PutItem(taken);
        Assert.Equal((true, 0), (taken.Owner.IsActive, taken.Deactivated));
    }

    private static IEnumerable<SceneObject> SceneObjectsNamed(string name) =>
        Scene.Active.Roots.Where(root => root.Name == name);

    private sealed class Tab : Behaviour, IPoolActivityItem
    {
        public string Caption = "";
        public int Activated,
            Deactivated;

        public void Activate() => Activated++;

        public void Deactivate() => Deactivated++;
    }
}
