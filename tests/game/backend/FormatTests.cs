/*
 * Pins the text and binary formats that saves and patches rest on: JSON nodes, the Blowfish
 * cipher, the salted save codecs, the zip reader and the JSON patcher. Each test builds its own
 * input and shares no state with the others, so they may run in any order. Many expected values
 * are literals, such as ciphertext, a stored save and patch messages, so a changed format fails
 * here even when its writer and reader still agree with each other.
 */
using System.IO.Compression;
using Fernhollow.GameCore.Features.Save;
using Fernhollow.GameCore.Features.Save.Codecs;
using Fernhollow.GameCore.Features.Save.Codecs.Base64;
using Fernhollow.GameCore.Features.Save.Codecs.Blowfish;
using Fernhollow.GameCore.Features.SaveExchange;
using Fernhollow.GameCore.JsonPatching;

namespace Ossmark.Game.Tests.Backend;

public sealed class FormatTests
{
    [Fact]
    public void NodesReadLenientlyAndKeepOrderAndPrecision()
    {
        // The number is 2^53 + 1, which a double rounds to 9007199254740992, so a parser that goes
        // through double fails. The escaped quotes and the bare é must also come back just as
        // written.
        const string text = """{"z":9007199254740993,"a":"12","q":"say \"é\"","f":0.1,"n":null,"l":[true]}""";
        var node = JSONNode.Parse(text);

        Assert.Equal(text, node.Clone().ToString());
        Assert.Equal(
            (9007199254740993, 12, 0.1f, true),
            (node["z"].AsLong, node["a"].AsInt, node["f"].AsFloat, node["l"][0].AsBool)
        );
        // Indexing through a missing member does not throw: the chain goes on and ends in the
        // fallback. An explicit null gives the fallback too, and an empty string as text.
        Assert.Equal((7, 7, ""), (node["no"]["such"][3].IntOr(7), node["n"].IntOr(7), node["n"].AsString));
        // Comparing with null is how a missing member is told, while Has also counts a member
        // whose value is null.
        Assert.True(node["no"] == null && node.Has("n") && !node.Has("no"));
        Assert.True(float.IsNaN(JSONNode.Parse(new JSONArray { float.NaN }.ToString())[0].AsFloat));
    }

    // One block after a zero vector is the bare cipher.
    [Theory]
    [InlineData("0000000000000000", "0000000000000000", "0000000000000000", "4EF997456198DD78")]
    [InlineData("FFFFFFFFFFFFFFFF", "0000000000000000", "FFFFFFFFFFFFFFFF", "51866FD5B85ECB8A")]
    [InlineData("3000000000000000", "0000000000000000", "1000000000000001", "7D856F9A613063F2")]
    [InlineData(
        "0123456789ABCDEFF0E1D2C3B4A59687",
        "FEDCBA9876543210",
        "37363534333231204E6F77206973207468652074696D6520666F722000",
        "6B77B4D63006DEE605B156E27403979358DEB9E7154616D959F1652BD5FF92CC"
    )]
    public void BlowFishMatchesThePublishedVectors(string key, string vector, string plain, string cipher)
    {
        // One instance serves both directions, so encrypting must leave IV as it was set; a vector
        // moved on by the first call would spoil the first block decrypted.
        var blowFish = new BlowFish(Convert.FromHexString(key)) { IV = Convert.FromHexString(vector) };

        Assert.Equal(cipher, Convert.ToHexString(blowFish.Crypt_CBC(Convert.FromHexString(plain), decrypt: false)));
        // Decrypting does not strip the padding. The last vector's 29 bytes fill 32 once
        // encrypted, so its 58 hex digits are expected back with six zeros after them.
        Assert.Equal(
            plain.PadRight(cipher.Length, '0'),
            Convert.ToHexString(blowFish.Crypt_CBC(Convert.FromHexString(cipher), decrypt: true))
        );
    }

    /// <summary>
    /// Whole blocks get no padding block: 16 bytes stay 16, 17 grow to 24 and nothing stays
    /// nothing. The length of the plain data is therefore not recorded in the output.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(16, 16)]
    [InlineData(17, 24)]
    public void BlowFishPadsToWholeBlocksOnly(int plain, int cipher)
    {
        var blowFish = new BlowFish([1]) { IV = new byte[8] };

        Assert.Equal(cipher, blowFish.Crypt_CBC(new byte[plain], decrypt: false).Length);
    }

    [Theory]
    [InlineData(SaveCodecType.Base64Obsolete)]
    [InlineData(SaveCodecType.Blowfish)]
    public void OnlyTheSameSaltDecodesASave(SaveCodecType type)
    {
        // The Cyrillic text checks that characters outside ASCII survive the codecs.
        var save = new Save(new JSONObject { ["gm"] = "привет", ["saveTime"] = 1234 }, null);
        var encoded = new SaveCodecFactory(type, "salt").Create().EncodeSave(save);

        // Encoding is repeatable: a second codec with the same salt gives the same data, so
        // nothing random may go into it.
        Assert.Equal(encoded.EncodedData, new SaveCodecFactory(type, "salt").Create().EncodeSave(save).EncodedData);
        if (type == SaveCodecType.Base64Obsolete)
            Assert.Matches("^[0-9A-F]{32}[A-Za-z0-9+/=]+$", encoded.ToUtf8String());
        // The save time is set only as a member of the JSON, so the decoded meta info has to be
        // filled from the encoded data.
        var decoded = new SaveCodecFactory(type, "salt").Create().DecodeSave(encoded);
        Assert.Equal((save.AsString, 1234), (decoded.AsString, decoded.SaveMetaInfo?.SaveTime));
        // With another salt DecodeSave must still return rather than throw; it is the validator,
        // made with the name gm, that turns the result down.
        Assert.False(
            new SaveValidator("gm").Validate(new SaveCodecFactory(type, "pepper").Create().DecodeSave(encoded))
        );
    }

    [Fact]
    public void TheSaveFormatDoesNotDrift()
    {
        // A fixed save of 32 hex digits and then Base64 text. A round trip would still pass if
        // encoding and decoding changed together, but saves already stored in this form would then
        // be unreadable.
        var stored = EncodedSaveUtils.FromUtf8String("E339111D50C74B9882B90C64AABB1635eyJnbSI6e319");

        Assert.Equal("""{"gm":{}}""", new Base64SaveCodec("ossmark-saves").DecodeSave(stored).AsString);
    }

    /// <summary>
    /// Enum names match in any case, and a number in a string counts if it names a member: "1" is
    /// Blowfish, so renumbering the enum breaks such data. An undefined number, an unknown name and
    /// an empty string fall back to the default.
    /// </summary>
    [Theory]
    [InlineData("{}", "0 Base64Obsolete")]
    [InlineData("""{"v":5,"e":"BLOWFISH"}""", "5 Blowfish")]
    [InlineData("""{"v":5,"e":"blowfish"}""", "5 Blowfish")]
    [InlineData("""{"e":"1"}""", "0 Blowfish")]
    [InlineData("""{"e":"7"}""", "0 Base64Obsolete")]
    [InlineData("""{"e":"merge"}""", "0 Base64Obsolete")]
    [InlineData("""{"e":""}""", "0 Base64Obsolete")]
    public void OptionalMembersReadTheirDefaults(string json, string expected)
    {
        var node = JSONNode.Parse(json);

        Assert.Equal(
            expected,
            $"{node["v"].ValueOrDefault(0)} {node["e"].EnumValueOrDefault(SaveCodecType.Base64Obsolete)}"
        );
    }

    /// <summary>
    /// The entry name is matched with its case. The last length is 65 MiB of zeros, which pack into
    /// a small archive, so the size that matters is the unpacked one.
    /// </summary>
    [Theory]
    [InlineData("main.state", 10, true)]
    [InlineData("Main.state", 10, false)]
    [InlineData("main.state", 65 << 20, false)]
    public void AnArchiveGivesOnlyItsMainStateOfAReasonableSize(string entryName, int length, bool read)
    {
        using var buffer = new MemoryStream();
        // The entry has to close before the archive, and the archive before the buffer is read,
        // since the zip directory is written on disposal. ToArray still works on the closed
        // stream.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create))
        using (var entry = archive.CreateEntry(entryName).Open())
            entry.Write(new byte[length]);

        Assert.Equal(read, new Zipper("main.state").Unzip(buffer.ToArray()) is { Length: 10 });
    }

    [Fact]
    public void APatchThatFailsHalfwayKeepsTheChangesBeforeTheFailure()
    {
        // The result carries an error and a document together: b is added, then removing the
        // absent c fails, and nothing is rolled back. Callers must look at the error before they
        // use the text.
        var result = JsonPatcher.ApplyTo(
            JSONNode.Parse("""{"a":5}"""),
            JSONNode.Parse("""[{"op":"add","path":"/b","value":1},{"op":"remove","path":"/c"}]""")
        );

        Assert.Equal(JsonPatchError.OperationFail, result.Error);
        Assert.Equal("""{"a":5,"b":1}""", result.StringResult);
    }

    /// <summary>
    /// Operation names match in any case and the leading slash may be left out. An index equal to
    /// the length appends, so /l/2 works on two elements and /l/3 fails. A path is not unescaped:
    /// /~1 makes a member named ~1. An add may carry a null value, but not lack one.
    /// </summary>
    [Theory]
    [InlineData("{'op':'ADD','path':'b','value':null}", "{'a':5,'l':[1,2],'b':null}")]
    [InlineData("{'op':'add','path':'/l/-','value':3},{'op':'add','path':'/l/0','value':0}", "{'a':5,'l':[0,1,2,3]}")]
    [InlineData("{'op':'test','path':'/a','value':'5'},{'op':'remove','path':'/l/0'}", "{'a':5,'l':[2]}")]
    [InlineData(
        "{'op':'move','from':'/a','path':'/l/2'},{'op':'copy','from':'/l','path':'/~1'}",
        "{'l':[1,2,5],'~1':[1,2,5]}"
    )]
    [InlineData("{'op':'replace','path':'/l/1','value':{}}", "{'a':5,'l':[1,{}]}")]
    [InlineData("{'op':'add','path':'/a','value':1}", "AddFail: a already exists")]
    [InlineData("{'op':'add','path':'/l/3','value':1}", "AddFail: Fail array insert at index 3")]
    [InlineData("{'op':'add','path':'/a/x','value':1}", "AddFail: Can't insert in /a/x")]
    [InlineData("{'op':'add','path':'/a/x/y','value':1}", "AddFail: No object to insert to")]
    [InlineData("{'op':'remove','path':'/l/-'}", "RemoveFail: Can't remove from end of array")]
    [InlineData("{'op':'replace','path':'/l/-1','value':1}", "ReplaceFail: Invalid index")]
    [InlineData("{'op':'replace','path':'/b','value':1}", "ReplaceFail: No node b in target")]
    [InlineData("{'op':'copy','from':'/l/-','path':'/b'}", "CopyFail: Element to copy not found")]
    [InlineData("{'op':'test','path':'/a','value':6}", "TestFail: Value comparison failed")]
    [InlineData("{'op':'remove','path':'/a'},{'op':'merge','path':'/a'}", "InvalidPatch")]
    [InlineData("{'op':'add','path':'/b'}", "InvalidPatch")]
    public void PatchesApplyToACopy(string operations, string expected)
    {
        const string original = """{"a":5,"l":[1,2]}""";
        var target = JSONNode.Parse(original);

        // The cases use single quotes for legibility, turned into JSON's double quotes here and
        // back again for the comparison.
        var result = JsonPatcher.ApplyTo(target, JSONNode.Parse($"[{operations.Replace('\'', '"')}]"));

        // An invalid patch has no message, so the name of its error stands in for one.
        var failure = result.Message?.Replace("Patch operation fail - ", "") ?? result.Error.ToString();
        Assert.Equal(expected, result.IsSuccess ? result.StringResult.Replace('"', '\'') : failure);
        // Checked for failing patches too, as a patch may stop after some operations have been
        // applied.
        Assert.Equal(original, target.ToString());
    }
}
