using Fernhollow.GameCore.UI;
using Fernhollow.Store;
using Ossmark.Game.HeroPath;
using Ossmark.UI.HeroPath;

namespace Ossmark.Game.Tests;

public sealed class HeroPathScreenTests : FlowTest
{
    // The seal costs gems; a refused payment must give the button back, spinner and all, for the next try.
    [Fact]
    public void A_refused_payment_brings_the_pass_button_back_for_another_try()
    {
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
}
