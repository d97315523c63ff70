/*
 * Checks where layout groups, the grid widget and the anchor presets put their elements, and how a
 * text too long for its box is shortened. The constructor builds a 400 by 200 box for each test,
 * as xUnit makes a new instance per test. Most tests add a layout group to it; Places then adds
 * children, steps the engine so that the layout runs, and reads back their rounded positions.
 */
using Fernhollow.Utils;
using Wicket;

namespace Ossmark.Game.Tests;

public class LayoutHelperTests : EngineTest
{
    private readonly Element box;

    public LayoutHelperTests() =>
        box = new Canvas().Spawn().Element.AddChild(new Element { SizeDelta = new(400, 200) });

    [Fact]
    public void A_custom_grid_centres_its_last_line()
    {
        box.Add(
            new CustomGridLayoutGroup
            {
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = 4,
                ChildAlignment = Anchor.MiddleCenter,
            }
        );

        // Columns stand 100 apart, so the full line runs from -150 to 150. The two children left
        // over are centred at -50 and 50 instead of starting at -150.
        Assert.Equal([(-150, 50), (-50, 50), (50, 50), (150, 50), (-50, -50), (50, -50)], Places(6));
    }

    [Theory]
    [InlineData(false, -150)]
    [InlineData(true, -50)]
    public void A_grid_of_the_theme_centres_a_short_last_line_only_when_asked(bool centred, int firstOfLastLine)
    {
        var grid = Widgets.Grid(90, 90, columns: 4, gap: 10, centred: centred);
        box.AddChild(grid.Fill());
        grid.Get<GridLayoutGroup>()!.ChildAlignment = Anchor.MiddleCenter;
        grid.With(Enumerable.Range(0, 6).Select(_ => new Element()));
        Step();

        // With four columns, child 4 opens the second line. Cells of 90 and a gap of 10 put
        // columns 100 apart, so it stands at -150 under the first column, or at -50 when the pair
        // is centred.
        Assert.Equal((firstOfLastLine, -50), Place((Element)grid.Children[4]));
    }

    [Fact]
    public void A_reversed_grid_starts_with_the_last_child()
    {
        box.Add<ReverseGridLayoutGroup>();

        Assert.Equal([(50, 50), (-50, 50), (-150, 50)], Places(3));
    }

    [Fact]
    public void A_radial_group_spreads_its_children_evenly()
    {
        box.Add(new RadialLayoutGroup { StartAngle = 90, FDistance = 100 });

        // Four children are 90 degrees apart: from 90 degrees at distance 100 the first stands on
        // top, and the rest follow counterclockwise.
        Assert.Equal([(0, 100), (-100, 0), (0, -100), (100, 0)], Places(4));
    }

    [Fact]
    public void A_shortened_text_does_not_come_back_over_a_later_one()
    {
        box.Width = 60;
        var text = box.Add(new ExtendedText { Text = "A name that is much too long" });
        Step(2);
        Assert.Matches(@"^A name.*\.\.\.$", text.Text);
        Assert.False(text.Overflows);

        // The two steps that follow give the shortening of the first text time to write over this
        // one, which it must not do.
        text.Text = "Bob";
        Step(2);

        Assert.Equal("Bob", text.Text);
    }

    [Fact]
    public void Presets_keep_an_element_in_place_or_put_it_in_the_corner_of_a_scaled_parent()
    {
        var child = box.AddChild(new Element { SizeDelta = new(100, 50) });
        var before = child.WorldRect;

        child.SetPivot(Anchor.LowerLeft);
        Assert.Equal(before, child.WorldRect);

        child.ApplyAnchorPreset(Anchor.UpperRight, alsoSetPosition: true);
        Assert.Equal(box.UpperRightCorner(true), child.UpperRightCorner(true));
    }

    private static (int, int) Place(Element child) =>
        ((int)MathF.Round(child.LocalPosition.X), (int)MathF.Round(child.LocalPosition.Y));

    private List<(int, int)> Places(int count)
    {
        box.With(Enumerable.Range(0, count).Select(_ => new Element()));
        Step();
        return [.. box.Children.Cast<Element>().Select(Place)];
    }
}
