/*
 * Checks that two libraries turn a named anchor into its fraction of the parent, such as (1, 0.5)
 * for the middle right, and that an undefined anchor throws.
 */
namespace Ossmark.Game.Tests;

public class RectPresetTests
{
    [Fact]
    public void BothLibrariesNameThePresetPointsAndRefuseOthersAsUnimplemented()
    {
        Assert.Equal(new Vector2(1, 0.5f), Quillon.UI.RectTransformPresetUtils.ToViewportCoords(Anchor.MiddleRight));
        Assert.Equal(
            new Vector2(0.5f, 0),
            ToolsCollection.RectTransformExtensions.ToViewportCoords(Anchor.LowerCenter)
        );
        var odd = Assert.Throws<NotSupportedException>(() => ((Anchor)99).ToViewportCoords());
        Assert.Equal("Didn't account for 99", odd.Message);
    }
}
