/*
 * Checks the service locator at both levels: the static class, which finds roots by name, and the
 * roots, which hold services by type and may fall back on a parent root. Every test starts from
 * the default root made in the constructor. Most of what is checked concerns edge cases: taken
 * names, null registrations, circular parents and disposed roots.
 */
namespace ToolsCollection.Tests;

public class ServiceLocatorTests : EngineTest
{
    private interface IA;

    private interface IB;

    private interface IC : IB;

    /// <summary>
    /// IC extends IB, so this class has three interfaces: IA, IC and IB.
    /// </summary>
    private sealed class Both : IA, IC;

    private sealed class OnlyB : IB;

    private sealed class Plain;

    private readonly ServiceLocatorRoot core;

    public ServiceLocatorTests() => core = ServiceLocator.CreateDefaultRoot()!;

    [Fact]
    public void ASecondRootOfANameIsRefusedAndTheFirstStillAnswers()
    {
        var first = new OnlyB();
        ServiceLocator.Add<IB>(first);
        List<(string, bool)> created = [];
        // HasRoot is asked inside the event to show that the name is already registered when
        // subscribers hear of it. The refused root raises no event.
        ServiceLocator.OnRootCreated += root => created.Add((root.Name, ServiceLocator.HasRoot(root.Name)));
        Assert.Null(ServiceLocator.CreateRoot("core"));
        ServiceLocator.CreateRoot("game");
        Assert.Equal([("game", true)], created);
        Assert.Equal(
            "<b>[ServiceLocator]</b>: ServiceLocatorRoot � ������ \"core\" ��� ����������.",
            Assert.Single(TakeErrors())
        );
        Assert.Same(first, ServiceLocator.Get<IB>());
    }

    [Fact]
    public void AnObjectIsRegisteredUnderEveryInterfaceItHasAndUnderNoClass()
    {
        var (both, onlyB) = (new Both(), new OnlyB());
        ServiceLocator.AddInterfaces(both);
        // The later registration replaces the earlier one for IB alone; IA and IC still give the
        // first object.
        ServiceLocator.AddInterfaces(onlyB);
        ServiceLocator.AddInterfaces(new Plain());
        Assert.Equal(
            (both, onlyB, both),
            (ServiceLocator.Get<IA>(), ServiceLocator.Get<IB>(), ServiceLocator.Get<IC>())
        );
        Assert.Null(ServiceLocator.Get<Both>());
        Assert.Null(ServiceLocator.Get<Plain>());

        // This overload does not compare the object with the type, so the mismatch only appears as
        // a failed cast in Get.
        core.Add(typeof(IA), onlyB);
        Assert.Throws<InvalidCastException>(() => ServiceLocator.Get<IA>());
    }

    [Fact]
    public void AChildShadowsItsParentAndStandsAloneOnceTheParentIsGone()
    {
        var child = ServiceLocator.CreateRoot("game")!;
        ServiceLocator.SetRootDependency(child, "core");
        var (parents, own) = (new Both(), new OnlyB());
        core.AddInterfaces(parents);
        child.Add<IB>(own);
        // A null given through the generic Add does not hide the parent's service, while the
        // overload taking a Type below stores the null and does.
        child.Add<IC>(null);
        Assert.Equal((parents, own), (child.Get<IA>(), child.Get<IB>()));
        Assert.Equal(parents, child.Get<IC>());

        child.Add(typeof(IC), null);
        Assert.Null(child.Get<IC>());

        ServiceLocator.DestroyRoot(core);
        Assert.Equal((null, own), (child.Get<IA>(), child.Get<IB>()));
        Assert.False(ServiceLocator.HasRoot());
    }

    [Fact]
    public void AParentIsRefusedWhenItIsTheRootItselfDisposedOrAlreadyDependsOnIt()
    {
        var (child, grandchild, gone) = (
            new ServiceLocatorRoot("child"),
            new ServiceLocatorRoot("grand"),
            new ServiceLocatorRoot("gone")
        );
        child.SetRootDependency(core);
        grandchild.SetRootDependency(child);
        gone.Dispose();
        core.Add<IB>(new OnlyB());

        // Each of these four calls is refused. Were the first accepted, core and child would be
        // each other's parent, and the search for the unregistered IA would have no end.
        core.SetRootDependency(child);
        core.SetRootDependency(grandchild);
        core.SetRootDependency(core);
        child.SetRootDependency(gone);
        Assert.Null(core.Get<IA>());
        // Found two steps up, through child to core.
        Assert.NotNull(grandchild.Get<IB>());
        Assert.True(core.HasChild(child));
        child.Dispose();
        Assert.False(core.HasChild(child));
    }

    [Fact]
    public void ALazyReferenceResolvesOnceTheServiceIsThereAndKeepsIt()
    {
        var lazy = new LazyInject<IB>();
        // A failed lookup is not remembered, but the first service found is, even after another
        // replaces it.
        Assert.Null(lazy.Value);
        var first = new OnlyB();
        ServiceLocator.Add<IB>(first);
        Assert.Same(first, lazy.Value);
        ServiceLocator.Add<IB>(new OnlyB());
        Assert.Same(first, lazy.Value);
    }

    [Fact]
    public void DestroyingFreesTheNameButARootDisposedDirectlyKeepsIt()
    {
        ServiceLocator.DestroyRoot(core);
        Assert.NotNull(ServiceLocator.CreateRoot("core"));

        var kept = ServiceLocator.CreateRoot("kept")!;
        kept.Dispose();
        // A disposed root ignores registrations, and DestroyRoot no longer frees its name.
        kept.AddInterfaces(new Both());
        ServiceLocator.DestroyRoot(kept);
        // The name is still known, so the answer is null; an unknown name throws instead.
        Assert.Null(ServiceLocator.Get<IA>("kept"));
        Assert.Null(ServiceLocator.CreateRoot("kept"));
        TakeErrors();
        Assert.Throws<KeyNotFoundException>(() => ServiceLocator.Get<IA>("nowhere"));
    }
}
