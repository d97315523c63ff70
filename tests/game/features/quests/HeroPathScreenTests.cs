/*
 * Checks the battle pass screen as the running game shows it: the router opens and closes it, and
 * taps land on its real controls. One test follows the purchase button through two refused
 * payments. The other goes through Visit twice and forces the container's release in between, so
 * what it compares afterwards is what outlived the container.
 */
using Fernhollow.GameCore.UI;
using Fernhollow.Store;
using Ossmark.Game.HeroPath;
using Ossmark.Services.Router;
using Ossmark.UI.HeroPath;

namespace Ossmark.Game.Tests;

public sealed class HeroPathScreenTests : FlowTest
{
    // The seal costs gems; a refused payment must give the button back, spinner and all, for the next try.
    [Fact]
    public void A_refused_payment_brings_the_pass_button_back_for_another_try()
    {
        // With a zero balance of hard currency the seal's price cannot be met, which brings about
        // the refusal.
        DI.Require<CurrencyManager>().ReplaceCurrency(new(CurrencyKeys.hard, 0));
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.HeroPath.battlePass));
        var button = TopScreen!.Owner.GetInChildren<BattlePassBlockView>()!.PurchaseButton;
        var loader = button.Get<StateButtonLoaderAnimator>()!;
        bool SpinsAfterATap()
        {
            WindowlessHost.Tap(button.WorldRect.Center);
            Step();
            return loader.LoadingStarted;
        }

        Assert.True(SpinsAfterATap());
        StepSeconds(3);
        Assert.False(loader.LoadingStarted);
        Assert.True(SpinsAfterATap());
        Assert.False(DI.Require<IHeroPathService>().BattlePassInfo.Purchased.CurrentValue);
    }

    [Fact]
    public void A_screen_made_anew_after_it_was_let_go_finds_the_view_model_that_the_last_visit_left()
    {
        var router = (RouterService)DI.Require<IRouterService>();
        var first = Visit(router);
        var model = HeroPathCanvas.ViewModel;
        // The buffer lets go of the closed screens once more are held than it keeps.
        router.Module.Controller.SetBufferData(new(MaxContainerCount: 0, ReleaseCount: 10));
        // The time given is 3600 past the container's own DeactiveTime, so it counts as long idle
        // without stepping the game that far.
        router.Module.Controller.ReleaseIdle(first.DeactiveTime + 3600);
        Step();
        Assert.False(first.IsAlive());

        Assert.NotSame(first, Visit(router));
        Assert.Same(model, HeroPathCanvas.ViewModel);
    }

    /// <summary>
    /// The container is read before GoBack, since another screen is on top by the time the second
    /// wait ends.
    /// </summary>
    private RoutContainer Visit(RouterService router)
    {
        router.Open(RoutKeys.HeroPath.battlePass);
        StepUntil(() => TopScreen is HeroPathCanvas);
        var screen = TopScreen!;
        router.GoBack();
        StepUntil(() => TopScreen is not HeroPathCanvas);
        return screen;
    }
}
