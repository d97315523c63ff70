/*
 * Checks the data behind flying reward icons: how many icons stand for an amount, which counter
 * accepts a drop, and how large a built icon is. The objects are built directly, with a tiny
 * inline SVG as sprite, so no engine fixture is needed.
 */
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;

namespace Ossmark.Game.Tests;

public class DropTests
{
    /// <summary>
    /// Up to three, the icons match the amount. Four still gives three, and from five on the count
    /// varies between three and four.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 3)]
    [InlineData(4, 3, 3)]
    [InlineData(5, 3, 4)]
    [InlineData(10, 3, 4)]
    public void An_amount_flies_as_a_few_icons_and_never_five(long count, int least, int most)
    {
        var drop = new DropItemData(
            Sprite.FromSvg("drop", """<svg viewBox="0 0 1 1"/>"""),
            DropItemType.Generic,
            count,
            Vector2.Zero
        );

        // RandomItemsCount may differ on each read. Sixty reads make it very unlikely that one of
        // two possible values is missed.
        var drawn = Enumerable.Range(0, 60).Select(_ => drop.RandomItemsCount).ToHashSet();

        Assert.Equal(Enumerable.Range(least, most - least + 1).ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(DropItemType.QuestKey, DropItemType.Generic, null, false)]
    [InlineData(DropItemType.Generic, DropItemType.Generic, null, true)]
    [InlineData(DropItemType.Generic, DropItemType.Generic, "gold", true)]
    [InlineData(DropItemType.Generic, DropItemType.Generic, "gems", false)]
    public void A_counter_catches_only_its_own_kind_of_drop_and_a_currency_counter_only_its_currency(
        DropItemType catches,
        DropItemType dropped,
        string? counterIcon,
        bool caught
    )
    {
        // A counter without an icon compares the drop type alone. With an icon, the sprite key
        // must match too: the drop is "gold", so a "gems" counter refuses it although both are
        // Generic.
        var counter = new DropItemReceiver(catches) { Icon = counterIcon is null ? null : Icon(counterIcon) };

        Assert.Equal(caught, counter.TypeEquals(new DropItemData(Icon("gold"), dropped, 3, Vector2.Zero)));
    }

    [Fact]
    public void A_flying_icon_is_35_units_square()
    {
        var view = new DropItemViewBuilder().TakeItem(
            new DropItemData(Icon("gold"), DropItemType.Generic, 3, Vector2.Zero)
        );

        Assert.Equal(new Vector2(35), view!.Element.Size);
    }

    private static Sprite Icon(string key) => Sprite.FromSvg(key, """<svg viewBox="0 0 1 1"/>""");
}
