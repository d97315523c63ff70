/*
 * Tests the pulse of a lucky wheel sector: the icon grows and shrinks while the sector's images
 * change colour. The constructor builds a sector with an icon and three images and sets its rest
 * colour, so each test starts from the same look. Tests then start, restart or stop a pulse, let
 * engine time pass, and compare scale and colours.
 */
using Fernhollow.GameCore.Features.LuckyWheel;

namespace Ossmark.Game.Tests;

public sealed class LuckyWheelSectorAnimatorTests : EngineTest
{
    private static readonly Color Rest = Color.Hex(0x224466),
        Lit = Color.Hex(0xffcc00);

    private readonly LuckyWheelSectorAnimator sector;

    public LuckyWheelSectorAnimatorTests()
    {
        var root = new Element().Spawn();
        // Gives each image an element of its own below the root.
        Image Face() => root.AddChild(new Element()).Add(new Image());
        sector = root.Add(
            new LuckyWheelSectorAnimator
            {
                IconRect = root.AddChild(new Element()),
                SectorImage = Face(),
                SectorFillImage = Face(),
                SectorAnimationFillImage = Face(),
            }
        );
        sector.SetSectorColor(Rest);
    }

    [Fact]
    public void A_pulse_restarted_midway_still_settles_at_rest_size()
    {
        sector.StartIdleSequence(1.5f, Lit);
        StepSeconds(0.1f);
        // Restarts while the icon is enlarged. Taking the current scale as the rest size would
        // make it settle above 1.
        sector.StartIdleSequence(1.5f, Lit);
        StepSeconds(0.1f);
        Assert.True(sector.IconRect.LocalScale.X > 1);
        StepSeconds(1);
        Assert.Equal(1, sector.IconRect.LocalScale.X, 0.001);
        // The pulse alone leaves the lit colour on; nothing has called StopAnimation.
        Assert.Equal(Lit, sector.SectorImage.Color);
        Assert.Equal(Lit, sector.SectorFillImage.Color);
    }

    [Fact]
    public void A_filled_sector_keeps_its_fill_and_the_rest_comes_back_in_the_reset_time()
    {
        sector.SectorFillImage.Color = Rest;
        // Once marked as filled, the fill image must keep its colour through the pulse.
        sector.SetItemFilled(true);
        sector.StartIdleSequence(1.5f, Lit);
        StepSeconds(0.2f);
        sector.StopAnimation();
        // The reset is over within 0.12 seconds, for scale and colours alike.
        StepSeconds(0.12f);
        Assert.Equal(
            (1f, Rest, Rest, Rest),
            (
                sector.IconRect.LocalScale.X,
                sector.SectorImage.Color,
                sector.SectorAnimationFillImage.Color,
                sector.SectorFillImage.Color
            )
        );
    }

    [Fact]
    public void A_prepared_pulse_lasts_twice_the_time_it_tells()
    {
        // Returns half the length: 0.15 seconds up to the peak of 1.4 and as long back.
        var half = sector.StartPreparedIdleSequence(1.4f);
        Assert.Equal(0.15f, half);
        StepSeconds(half);
        // The tolerance is wide because a frame need not fall exactly on the peak.
        Assert.Equal(1.4f, sector.IconRect.LocalScale.X, 0.05);
        // The extra 0.02 seconds cover the rounding to whole frames.
        StepSeconds(half + 0.02f);
        Assert.Equal(1, sector.IconRect.LocalScale.X, 0.001);
    }
}
