/*
 * Checks how context menus are built and how ContextController shows, places and closes them.
 * Menu.Builder collects a heading and rows using the shared Looks, and the controller then fills
 * its MenuController with the result. Spawn gives each test a controller on its own canvas, and
 * the Menu helper makes a menu with a given number of rows. Opening and closing are animated, so
 * tests that read the final box or the closed state step 0.3 seconds first.
 */
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.ViewModel.ContextMenu;

namespace Ossmark.Game.Tests;

public class ContextMenuTests : EngineTest
{
    private static readonly MenuBuilderPreferences Looks = new()
    {
        ProfileMenuItem = new() { Text = "PROFILE" },
        KickMenuItem = new() { Text = "KICK" },
    };

    [Fact]
    public void ASecondHeadingReplacesTheFirstWhileTheirProfileRowsStay()
    {
        var builder = new Menu.Builder(Looks);

        var menu = builder.AddPlayerMenuItem("1", null, true).AddPlayerMenuItem("2", null, true).Build();

        // The heading is the first item and there is only one of it, so the second player takes it
        // over, while each call adds its own profile row after it.
        Assert.Equal("2", Assert.IsType<ProfileMenuItem>(menu.Items[0]).PlayerId);
        Assert.Equal(["PROFILE", "PROFILE"], menu.Items.Skip(1).Cast<IconTextMenuItem>().Select(item => item.Text));
        Assert.False(builder.Reset().HasItems);
    }

    /// <summary>
    /// Pivot 0 lets the menu grow right and up from the press, pivot 1 left and down. The last row
    /// shows that the point 667, 375 itself already belongs to the far side.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, 0)]
    [InlineData(1000, 600, 1, 1)]
    [InlineData(667, 375, 1, 1)]
    public void AMenuGrowsTowardsTheMiddleOfTheScreen(float x, float y, float pivotX, float pivotY)
    {
        var context = Spawn();

        context.ShowContextMenu(Menu(1), new(x, y), null);

        Assert.Equal(new Vector2(pivotX, pivotY), context.MenuController.Element.Pivot);
    }

    [Fact]
    public void RowsAreReusedBetweenMenusAndAnOpenMenuRefusesAnother()
    {
        var context = Spawn();
        context.ShowContextMenu(Menu(5), new(100, 100), null);
        var rows = context.MenuController.Rows.ToList();

        // Refused because a menu is open: the five rows stay until Close is called.
        context.ShowContextMenu(Menu(2), new(100, 100), null);
        Assert.Equal(5, context.MenuController.Rows.Count);

        context.Close();
        context.ShowContextMenu(Menu(3), new(100, 100), null);
        // The same row objects in the same order, so a row must not keep anything from the menu it
        // served before. The seven rows below show that the supply grows when five are not enough.
        Assert.Equal(rows[..3], context.MenuController.Rows);
        context.Close();
        context.ShowContextMenu(Menu(7), new(100, 100), null);
        Assert.Equal(7, context.MenuController.Rows.Count);
    }

    [Fact]
    public void ChoosingARowClosesTheMenuBeforeItsActionAndAPressOutsideRunsNothing()
    {
        var context = Spawn();
        var ran = new List<bool>();
        // The action notes whether the menu is already gone when it runs. True means the menu was
        // closed first, which leaves an action free to open another one.
        var menu = new Menu.Builder(Looks).AddKickItem(() => ran.Add(context.MenuController.Menu is null)).Build();
        context.ShowContextMenu(menu, new(300, 300), null);
        StepSeconds(0.3f);

        context.MenuController.Rows[0].OnPointerClick(new());
        Assert.Equal([true], ran);

        context.ShowContextMenu(menu, new(300, 300), null);
        StepSeconds(0.3f);
        context.OnPointerDown(new());
        StepSeconds(0.3f);
        // Still the single entry from the click: the press outside closed the menu without running
        // its row.
        Assert.Equal([true], ran);
        Assert.False(context.Owner.ActiveSelf);
    }

    [Fact]
    public void AMenuIsKeptInsideTheLayer()
    {
        var context = Spawn();
        context.ShowContextMenu(Menu(3), new(1320, 20), null);
        StepSeconds(0.3f);

        var box = context.MenuController.Element.WorldRect;
        var layer = context.Element.WorldRect;
        // Looks only at the right and lower edges, the ones near the press at 1320, 20, with 0.01
        // allowed for rounding.
        Assert.True(box.Max.X <= layer.Max.X + 0.01f && box.Min.Y >= layer.Min.Y - 0.01f, $"{box} in {layer}");
    }

    private static ContextController Spawn()
    {
        var context = new ContextController(Looks);
        new Canvas().Spawn().Element.With(context.Element);
        Step(1);
        return context;
    }

    private static Menu Menu(int rows)
    {
        // With false the heading comes without a profile row, so the menu has exactly as many rows
        // as asked for.
        var builder = new Menu.Builder(Looks).AddPlayerMenuItem("9", null, false);
        for (var i = 0; i < rows; i++)
            builder.AddKickItem(null);
        return builder.Build();
    }
}
