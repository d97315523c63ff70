/*
 * Checks that a sound preset parsed from YAML has an asset only when its list names one, and that
 * an index outside the list gives null.
 */
using Ossmark.Game.FX;

namespace Ossmark.Game.Tests;

public sealed class FxPresetTests
{
    private static SFXPreset Sound(string yaml) => ContentSet.Parse(yaml, typeof(SFXPreset)).All<SFXPreset>().Single();

    [Fact]
    public void ASoundIsThereOnlyWhenItsPickNamesAnAsset()
    {
        var silent = Sound("!SFXPreset { id: hush, asset: [''] }");
        var cry = Sound("!SFXPreset { id: cry, asset: [cry] }");

        Assert.Equal((false, true), (silent.HasAsset, cry.HasAsset));
        Assert.Equal((null, null), (cry.GetAssetByIndex(-1), cry.GetAssetByIndex(1)));
    }
}
