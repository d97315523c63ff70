/*
 * Checks how stored JSON becomes SDK state: the constructor of State with missing or partial data,
 * and DecodeData on module states that already hold values.
 */
using Fernhollow.KVRA;
using Fernhollow.KVRA.General;
using Fernhollow.KVRA.Modules.Codes;
using Fernhollow.KVRA.Modules.Files;

namespace Ossmark.Game.Tests.Backend;

public sealed class SdkStateTests : EngineTest
{
    /// <summary>
    /// A null string and the JSON text null both give a first launch at version 1, while an object
    /// without a version reads as 0. FirstSave is the stored not_first_save negated.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, 1)]
    [InlineData("null", true, true, 1)]
    [InlineData("""{ "version": 1, "not_first_save": true }""", false, false, 1)]
    [InlineData("""{ "not_first_save": false }""", false, true, 0)]
    public void TheStateReadsItsFlagsFromWhatWasStored(string? stored, bool firstLaunch, bool firstSave, int version)
    {
        var state = new State(new Configuration(), JSONNode.ParseOrAbsent(stored));
        Assert.Equal((firstLaunch, firstSave, version), (state.FirstLaunch, state.FirstSave, state.SDKVersion));
        Assert.Equal((Application.ProductName, "editor"), (state.AppName, state.DeviceId));
    }

    [Fact]
    public void AModuleStateOfNothingStaysAsItIs()
    {
        var files = new FilesState(JSONNode.Parse("""{ "active": true, "version": { "number": 3, "group": 2 } }"""));
        files.DecodeData(JSONNode.Parse("null"));
        Assert.Equal((true, new FilesVersion(3, 2)), (files.IsActive, files.ActiveVersion));

        // Decoding an object replaces the whole state: the absent active flag falls to false, and
        // Single fails if codes were appended.
        var codes = new CodesState(JSONNode.Parse("""{ "active": true, "cached_codes": [{ "gold": 1 }] }"""));
        codes.DecodeData(JSONNode.Parse("""{ "cached_codes": [{ "gold": 2 }] }"""));
        Assert.Equal((false, 2), (codes.IsActive, codes.CachedCodes.Single().Data["gold"].AsInt));
    }
}
