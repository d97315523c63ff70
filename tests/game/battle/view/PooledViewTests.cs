/*
 * Checks where a picture ends up when it finishes loading after its view has released its
 * children. The view starts loading in Init, the test then leaves, releases or rebinds it, and
 * frames run until that task is done.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public class PooledViewTests : ViewTest
{
    [Theory]
    [InlineData("stays")]
    [InlineData("goes back to its pool")]
    [InlineData("is taken by another entity")]
    public void APictureThatArrivesAfterItsObjectWentBackGoesToItsPoolRatherThanUnderTheObject(string fate)
    {
        var view = new Puddle().Spawn();
        var shown = view.Init(Placed(), DI.Require<IViewController>());
        if (fate != "stays")
            view.ReleaseChildren();
        // The object is in use again when the old picture arrives, so being bound is no proof that
        // the picture belongs to it.
        if (fate == "is taken by another entity")
            view.Bind(Placed());
        StepUntil(() => shown.IsCompleted, 30);

        var hub = Scene.Find<BattlegroundPoolingHub>()!.Owner;
        // The picture is in exactly one place: under the object if it stayed, otherwise in the
        // hub.
        Assert.Equal(fate == "stays" ? 1 : 0, view.Owner.AllInChildren<ParticleSystem>().Count());
        Assert.Equal(fate == "stays" ? 0 : 1, hub.AllInChildren<ParticleSystem>(includeInactive: true).Count());
    }

    private EcsEntity Placed() => World.CreateEntity().Replace(new StartPosition(new(30, 0, 70)));

    /// <summary>
    /// Awaits its picture, so the task from UpdateView ends only once ShowPicture has finished.
    /// </summary>
    private sealed class Puddle : BattleObjectView
    {
        public override void Link() { }

        protected override async Task UpdateView() => await ShowPicture(new("area/fire"));
    }
}
