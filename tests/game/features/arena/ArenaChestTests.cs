/*
 * Checks how the arena chest's rewards fly out: their order, timing, starting point and amounts.
 * Chest places a button and a spy under the drop system's owner, and the spy answers for the
 * arena's drop tag in place of the game's layer. A test then drops rewards, through the arena
 * service or a RewardsDropView, steps the clock and reads from the spy what was thrown and when.
 */
using Fernhollow.GameCore.Features.Drops;
using Ossmark.Game.Arena;
using Ossmark.Game.PvPArena;
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;
using DropItemViewBuilder = Fernhollow.GameCore.Features.Drops.DropItemViewBuilder;

namespace Ossmark.Game.Tests;

public class ArenaChestTests : FlowTest
{
    [Fact]
    public void TakenRewardsFlyFromTheChestOneRewardEveryHalfSecondOverTheArena()
    {
        var (button, spy) = Chest();
        var start = Clock.Time;

        ((PvPArenaService)DI.Require<IPvPArenaService>()).CollectReward(() => { }, (_, _) => { });
        // Long enough for both throws, which come half a second apart.
        StepSeconds(2);

        var rewards = button.ViewModel.Rewards.Select(entry => entry.Reward).ToList();
        Assert.Equal(2, rewards.Count);
        // Comparing the counts in sequence also proves that the rewards leave in the chest's
        // order.
        Assert.Equal(rewards.Select(reward => reward.Value), spy.Throws.Select(thrown => thrown.Item.Count));
        Assert.Equal([0, 0.5], spy.Throws.Select(thrown => thrown.At - start), (a, b) => Math.Abs(a - b) < 0.04);
        var from = button.Element.LocalToScreen(button.Element.Rect.Center);
        Assert.All(spy.Throws, thrown => Assert.Equal(from, thrown.Item.GlobalPos));
    }

    [Fact]
    public void TheChestKeepsWhatItHeldAtItsFirstReadAndARewardWithoutAnIconIsPassedOverWithoutAPause()
    {
        var (button, spy) = Chest();
        var first = button.ViewModel;
        Assert.Same(first, button.ViewModel);
        var (gems, crystal) = (first.Rewards[0].Reward, first.Rewards[1].Reward);
        var start = Clock.Time;

        var drops = new RewardsDropView();
        drops.Init(button.Element);
        // The with expression makes a changed copy, so the gems held by the chest's view model
        // keep their icon.
        drops.Drop([((RewardViewModel)gems) with { Icon = new("") }, crystal]);
        StepSeconds(1);

        var thrown = Assert.Single(spy.Throws);
        Assert.Equal(crystal.Value, thrown.Item.Count);
        // The crystal is second in the list but leaves at once; had the skipped reward kept its
        // turn, it would leave at 0.5.
        Assert.Equal(0, thrown.At - start, 0.04);
    }

    /// <summary>A chest button, and a spy that the arena's flying icons are asked of.</summary>
    private (ArenaChestButton, Thrown) Chest()
    {
        var system = FHGC.Features.Require<DropItemSystemFeature>().System!;
        // The game's layer for the tag is there first, so the spy, registered after it, is the one asked.
        new Ossmark.UI.DropItems.DropItemViewBuilder(DropTags.Pvp).Under(system.Owner);
        var spy = new Thrown().Under(system.Owner);
        var button = new ArenaChestButton().Under(system.Owner);
        Step();
        return (button, spy);
    }

    /// <summary>
    /// Stands in for the layer that makes the flying icons, and notes the time and data of what it
    /// is asked for.
    /// </summary>
    private sealed class Thrown : DropItemViewBuilder
    {
        /// <summary>
        /// Items already noted, so that asking again for the same one does not count as another
        /// throw.
        /// </summary>
        private readonly HashSet<Fernhollow.GameCore.Features.Drops.DropItemData> seen = [];

        public List<(double At, Ossmark.UI.DropItems.DropItemData Item)> Throws { get; } = [];
        public override string DropTag => DropTags.Pvp;
        public override Element Parent => Element;

        public override DropItemView TakeItem(
            Fernhollow.GameCore.Features.Drops.DropItemData itemData,
            Element? parent = null
        )
        {
            if (seen.Add(itemData))
                Throws.Add((Clock.Time, (Ossmark.UI.DropItems.DropItemData)itemData));
            // A working view is still returned, since the drop system goes on to use it.
            return new(Parent.AddChild(Icon(out var image)), image);
        }
    }
}
