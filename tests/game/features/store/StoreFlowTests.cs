using Fernhollow.GameCore.Features;
using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.Game.Tests;

public sealed class StoreFlowTests : FlowTest
{
    private static StoreManager Store => DI.Require<StoreManager>();

    [Fact]
    public void AStoreThatFailsToStartLeavesTheSavedOneAlone()
    {
        var block = FHGC.Features.Store().ProduceSave();
        var broken = new StoreFeature(new()) { InitState = InitializeState.Initialized };
        broken.LoadFromSave(block);

        Assert.Throws<NotSupportedException>(() => Await(() => broken.Initialize(new BrokenStore())));

        Assert.Equal($"{block}", $"{broken.ProduceSave()}");
    }

    [Fact]
    public void APackBoughtTwiceGivesTwoArtefacts()
    {
        var pack = new StoreItemInfo(
            ContentSet
                .Parse(
                    """
                    !StoreItemData
                    price: [!FreeStoreItemPrice {}]
                    reward: !StandardStoreRewardPreset { rewards: [{ item: !ArtefactRewardItem { stardom: 2 } }] }
                    """
                )
                .All<StoreItemData>()
                .Single()
        );

        Await(() => Store.PurchaseItem(pack, new("test")));
        Await(() => Store.PurchaseItem(pack, new("test")));

        Assert.Equal(2, State.Artefacts.ArtefactsByStardom[2].Distinct().Count());
    }

    [Fact]
    public void ATabIsLitEachTimeTheStoreOpensOnItsShelf()
    {
        foreach (var shelf in (string[])["crystals", "crystals", "gold"])
        {
            DI.Require<IRouterService>().Open(RoutKeys.Store.main, (RoutArgKeys.Store.Main.navPage, shelf));
            StepUntil(() => TopScreen is StoreCanvas);
            Step(10);
            var tabs = TopScreen!.Owner.AllInChildren<StoreNavItem>();
            Assert.Equal([shelf], tabs.Where(tab => tab.Selected).Select(tab => tab.Info.Id));
            PressBack();
            StepUntil(() => TopScreen is not StoreCanvas);
        }
    }

    private sealed class BrokenStore() : StoreManager(DI.Config<StoreConfig>())
    {
        protected override IPriceHandlerProvider PriceHandlerProvider => throw new NotSupportedException();
        protected override IRewardHandlerProvider RewardHandlerProvider => throw new NotSupportedException();

        public override void OpenStoreScreen() { }
    }
}
