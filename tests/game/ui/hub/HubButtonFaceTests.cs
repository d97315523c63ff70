/*
 * Initialises the tavern and shop buttons with one locked view model and compares their title
 * colours, so a difference can come only from the buttons themselves.
 */
using Ossmark.Game.Hub;
using Ossmark.UI.Hub;

namespace Ossmark.Game.Tests;

public sealed class HubButtonFaceTests : FlowTest
{
    [Fact]
    public void The_tavern_button_keeps_its_idle_face_where_another_locked_page_greys_its_title()
    {
        var locked = new TabBarButtonViewModel(new TabBarButtonInfo(new TabBarData(HubPageType.Tavern, 99)));
        HubButton[] buttons = [Scene.Find<TavernButton>()!, Scene.Find<ShopButton>()!];
        foreach (var button in buttons)
            button.Init(locked);
        Step();

        // The expected colours follow the order of the buttons array: tavern first, then shop.
        Assert.Equal(
            [Theme.Light, Theme.DimLight],
            buttons.Select(button =>
                button.Owner.AllInChildren<Label>().Single(label => label.Text is "Tavern" or "Shop").Color
            )
        );
    }
}
