/*
 * Guards the cost of an idle screen and two sizing rules of the layout builders. The first test
 * fills a screen with typical widgets, lets it settle, and then compares layout rebuilds and
 * allocated bytes before and after ten drawn frames.
 */
using SkiaSharp;

namespace Ossmark.Game.Tests;

public class ThemeTests : EngineTest
{
    [Fact]
    public void A_screen_at_rest_does_no_layout_and_allocates_nothing()
    {
        var rows = Enumerable
            .Range(0, 30)
            .Select(i => NamedRow(Literal($"Row {i}"), Icon("icons/ui/star"), Bar(out _).Width(80)));
        new Canvas()
            .Spawn()
            .Element.With(
                Page(
                    "Common/OK",
                    out Button _,
                    SwitchRow("Common/YES", out Toggle _),
                    Scroll(Column([.. rows])),
                    MainButton("Common/OK", out Button ok)
                )
            );
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width / 4, Screen.Height / 4));
        // Opening transitions finish first. The five frames after the hover then absorb its effect
        // and first-use allocations, which would otherwise be counted.
        StepSeconds(1);
        WindowlessHost.Hover(ok.Element.WorldRect.Center);
        Play(5);
        var (rebuilds, allocated) = (Layout.Rebuilds, GC.GetAllocatedBytesForCurrentThread());

        Play(10);

        // The counters are read while the arguments are evaluated, before the assertion can
        // allocate. The byte count covers this thread only.
        Assert.Equal((rebuilds, allocated), (Layout.Rebuilds, GC.GetAllocatedBytesForCurrentThread()));

        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Step();
                Renderer.Draw(surface.Canvas, Screen.Width / 4, Screen.Height / 4);
            }
        }
    }

    [Fact]
    public void A_width_given_after_growing_holds_in_a_row()
    {
        // The later Width overrides Grow: the column stays at 100, where two growing columns would
        // get 200 each of the 400.
        var fixedOne = Column().Grow().Width(100);
        new Canvas().Spawn().Element.With(Row(fixedOne, Column().Grow()).Size(400, 50).At(Anchor.MiddleCenter));

        Step();

        Assert.Equal(100, fixedOne.Width);
    }

    [Fact]
    public void A_view_that_fills_its_holder_grows_inside_a_padded_column()
    {
        var view = Column().Fill().Grow();
        new Canvas().Spawn().Element.With(Column(view).Pad(20).Size(400, 200).At(Anchor.MiddleCenter));

        Step();

        // A padding of 20 on each side takes 40 from both directions: 400 - 40 and 200 - 40.
        Assert.Equal((360, 160), (view.Width, view.Height));
    }
}
