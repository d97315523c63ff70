/*
 * Checks how RewardsPoolAdapter and SimplePool turn reward lists into tiles. The adapter holds the
 * data and the pool reads it on Initiate, so data and the ad state are set first. Tiles are
 * compared as a short string of ids.
 */
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;

namespace Ossmark.Game.Tests;

public class RewardGridTests : EngineTest
{
    /// <summary>
    /// Ad rewards are passed second but shown first. Taking the offer removes only their video
    /// mark, not the tiles or their place.
    /// </summary>
    [Theory]
    [InlineData(false, "ad* gold gems")]
    [InlineData(true, "ad gold gems")]
    public void AnAdvertisementsRewardsComeFirstInItsLookOnlyWhileTheOfferIsOpen(bool taken, string grid)
    {
        var (adapter, pool) = Grid();
        adapter.SetData([Reward("gold"), Reward("gems")], [Reward("ad")]);
        adapter.SetAdRewardsTaken(taken);

        pool.Initiate();

        Assert.Equal(grid, string.Join(' ', pool.ActiveItems.Select(Shown)));
    }

    [Fact]
    public void AGridFilledAgainWithFewerRewardsHidesTheLastTilesAndReusesTheFirst()
    {
        var (adapter, pool) = Grid();
        adapter.SetData([.. "abcde".Select(id => Reward($"{id}"))]);
        pool.Initiate();
        // Copied to a list so that the comparison below is with the tiles of the first fill, not
        // with the pool's current content.
        var first = pool.Items.ToList();

        adapter.SetData([Reward("x"), Reward("y")]);
        pool.Initiate();

        // The five tiles stay in the pool in the same order. Two are active and three wait hidden
        // for a larger fill.
        Assert.Equal(first, pool.Items);
        Assert.Equal("x y", string.Join(' ', pool.ActiveItems.Select(Shown)));
    }

    private static (RewardsPoolAdapter, SimplePool<RewardSlot>) Grid()
    {
        var adapter = new RewardsPoolAdapter(new Canvas().Spawn().Element);
        return (adapter, new(adapter));
    }

    private static RewardViewModel Reward(string id) =>
        new(
            id,
            new AddressableSprite("icons/ui/star"),
            new(""),
            new(""),
            Color.White,
            DropItemType.None,
            false,
            true,
            1
        );

    /// <summary>
    /// Gives the id, followed by a star if an image in the tile shows the video icon: "ad*" is an
    /// ad reward still on offer.
    /// </summary>
    private static string Shown(RewardSlot slot) =>
        slot.ViewModel!.Id
        + (slot.Owner.AllInChildren<Image>().Any(image => image.Sprite?.Key == "icons/ui/video") ? "*" : "");
}
