/*
 * Checks how RowCosts cuts a frame into bands, given as a top row and a count of rows, from the
 * time that earlier bands took. The tests call Split for a height, report costs through Measured,
 * then Split again.
 */
using Ossmark.Desktop;

namespace Ossmark.Play.Tests;

public class RowCostsTests
{
    [Fact]
    public void Unmeasured_rows_are_cut_into_bands_of_equal_height_that_cover_the_frame()
    {
        var bands = new RowCosts().Split(750, 30);

        Assert.Equal(30, bands.Length);
        Assert.All(bands, band => Assert.Equal(25, band.Rows));
        AssertTiled(bands, 750);
    }

    [Fact]
    public void Rows_that_took_longer_get_thinner_bands_so_that_each_takes_about_as_long()
    {
        var costs = new RowCosts();
        costs.Split(100, 4);
        // The middle fifty rows cost nine times the rest, as a fight does against the sky.
        costs.Measured((0, 25), 25);
        costs.Measured((25, 50), 450);
        costs.Measured((75, 25), 25);

        var bands = costs.Split(100, 10);

        AssertTiled(bands, 100);
        Assert.InRange(bands.Length, 9, 11);
        // The rows cost 500 in all, so each of ten bands should take about 50, which is 5.6 rows
        // at 9 a row. The filter leaves out bands that reach into the cheap rows.
        Assert.All(
            bands.Where(band => band.Top >= 30 && band.Top + band.Rows <= 70),
            band => Assert.InRange(band.Rows, 5, 6)
        );
        Assert.Contains(bands, band => band.Rows >= 20);
    }

    [Fact]
    public void A_band_is_never_thinner_than_four_rows_but_the_last()
    {
        var costs = new RowCosts();
        costs.Split(10, 1);
        costs.Measured((0, 10), 1_000);

        var bands = costs.Split(10, 10);

        AssertTiled(bands, 10);
        // Ten bands of ten rows would be one row each; the minimum of four gives 4, 4 and the
        // remaining 2.
        Assert.Equal([(0, 4), (4, 4), (8, 2)], bands);
    }

    private static void AssertTiled((int Top, int Rows)[] bands, int height)
    {
        var next = 0;
        foreach (var (top, rows) in bands)
        {
            Assert.Equal(next, top);
            Assert.True(rows > 0);
            next = top + rows;
        }
        Assert.Equal(height, next);
    }
}
