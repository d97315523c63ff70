/*
 * Checks the masked numbers (PInt, PLong, PFloat, PDouble, PBigInteger): their text form,
 * arithmetic, tolerances, conversions and keys. The text has three fields split by bars: a check
 * value, the masked value and the key. A value that was never assigned has no key until a read
 * gives it one, and keys come from Masking, which has a generator for each kind.
 */
using System.Reflection;

namespace Ossmark.Game.Tests;

public class MaskedNumberTests
{
    /// <summary>
    /// In the first row the middle field equals ~(5 + 1000000). One off, as in the third row, and
    /// the number reads as 0, yet TryParse still returns true: false means too few or malformed
    /// fields. A fourth field makes Parse give 0 while TryParse ignores it and gives 5.
    /// </summary>
    [Theory]
    [InlineData("5|-1000006|1000000", 5, true, 5)]
    [InlineData(" 5 |-1000006| +1000000", 5, true, 5)]
    [InlineData("5|-1000005|1000000", 0, true, 0)]
    [InlineData("5|-1000006|1000000|7", 0, true, 5)]
    [InlineData("5|9|0", 0, true, 0)]
    [InlineData("5|-1000006", 0, false, 0)]
    [InlineData(null, 0, false, 0)]
    public void ReadsTheSavedText(string? text, int parsed, bool tried, int triedValue)
    {
        Assert.Equal(parsed, PInt.Parse(text).Value);
        Assert.Equal(parsed, PInt.ParseOrZero(text).Value);
        // Tuple items are evaluated from left to right, so TryParse has set value before
        // value.Value is read.
        Assert.Equal((tried, triedValue), (PInt.TryParse(text, out var value), value.Value));
    }

    [Fact]
    public void AMalformedFieldThrowsOnlyInParse()
    {
        Assert.Throws<FormatException>(() => PLong.Parse("5||1000000"));
        // The middle field is below the range of an int, so PInt overflows; PLong reads the same
        // text as 4294967296 in the next test.
        Assert.Throws<OverflowException>(() => PInt.Parse("1|-4295967297|1000000"));
        Assert.Equal(0, PLong.ParseOrZero("5||1000000").Value);
        Assert.False(PInt.TryParse("1|-4295967297|1000000", out _));
    }

    [Fact]
    public void EveryMemberKeepsItsCheckValue()
    {
        // The first field matches the .NET hash of the value: 4294967296 is 1 in its upper half
        // and 0 in its lower, which gives 1. A changed hash would make texts saved earlier read as
        // 0.
        Assert.Equal(4294967296, PLong.Parse("1|-4295967297|1000000").Value);
        Assert.Equal(1f, PFloat.Parse("1065353216|-1066353217|1000000").Value);
        Assert.Equal(1d, PDouble.Parse("1072693248|-4607182418801017409|1000000").Value);
        Assert.Equal(4294967296, PBigInteger.Parse("16512|-4295967297|1000000").Value);
        Assert.Equal(-2137106763, new PBigInteger(BigInteger.Pow(10, 20)).GetHashCode());
        Assert.Equal(int.MaxValue, new PBigInteger(int.MinValue).GetHashCode());
    }

    [Fact]
    public void WhatIsWrittenIsReadBack()
    {
        Assert.Equal(-5, PLong.Parse(new PLong(-5).ToString()).Value);
        Assert.True(float.IsNaN(PFloat.Parse(new PFloat(float.NaN).ToString()).Value));
        Assert.StartsWith("0|-", default(PInt).ToString());
        Assert.Equal("-1|0|0", default(PFloat).ToString());
    }

    [Fact]
    public void ArithmeticWrapsAndFloatsHaveATolerance()
    {
        Assert.Equal(int.MinValue, (new PInt(int.MaxValue) + 1).Value);
        // Spending more than there is goes below zero: 3 - 4 is kept as -1.
        Assert.Equal("-1", new PInt(3).SpendValue(new PInt(4)).ToValueString());
        Assert.True((PFloat)1f == 1.005f);
        Assert.NotEqual((PFloat)1f, (PFloat)1.005f);
    }

    [Fact]
    public void EachFloatHasItsOwnTolerances()
    {
        // The two types differ in which comparison is looser. For PFloat, a gap of 0.005 passes ==
        // but not Equals; for PDouble, 0.0005 passes Equals while 0.00002 already fails ==.
        Assert.True((PDouble)0.1 + 0.2 == 0.3);
        Assert.True(new PDouble(1).Equals(new PDouble(1.0005)));
        Assert.False((PDouble)1 == 1.00002);
        Assert.False((PDouble)1 != 1.0000001);
        Assert.True(new PFloat(1).Equals(new PFloat(1.0005f)));
        Assert.NotEqual(BigInteger.Pow(10, 30), ((PBigInteger)1e30).Value);
    }

    // Conversions: the plain or masked numbers that become each member, and those it becomes, with and without a cast.
    [Theory]
    [InlineData(typeof(PInt), "Int32", "Double Int64 PDouble PFloat PLong Single", "Double Int32 Int64 Single", "")]
    [InlineData(typeof(PLong), "Int32 Int64 PInt", "Double PDouble PFloat Single", "Double Int64 Single", "Int32")]
    [InlineData(typeof(PFloat), "Int32 Int64 PInt PLong Single", "Double PDouble", "Double Single", "Int32 Int64")]
    [InlineData(typeof(PDouble), "Double Int32 Int64 PFloat PInt PLong Single", "", "Double", "Int32 Int64 Single")]
    [InlineData(typeof(PBigInteger), "Int32 Int64 PInt", "Double PDouble PFloat Single", "BigInteger", "")]
    public void EachMemberConvertsAsItsTableSays(Type number, string from, string fromCast, string to, string toCast)
    {
        // Lists the conversion operators that the type itself declares, under the names C#
        // compiles them to, sorted so that their order in the source doesn't matter. A conversion
        // between two masked types is declared by the one it makes, so PInt to PLong stands in the
        // row of PLong. A new operator needs its name added to a row.
        string Names(string kind, bool into) =>
            string.Join(
                " ",
                number
                    .GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                    .Where(m => m.Name == kind && (m.ReturnType == number) == into)
                    .Select(m => (into ? m.GetParameters()[0].ParameterType : m.ReturnType).Name)
                    .Order(StringComparer.Ordinal)
            );
        Assert.Equal(
            (from, fromCast, to, toCast),
            (
                Names("op_Implicit", true),
                Names("op_Explicit", true),
                Names("op_Implicit", false),
                Names("op_Explicit", false)
            )
        );
    }

    [Fact]
    public void ANeverAssignedValueIsKeyedInPlaceWhenFirstRead()
    {
        // An array element is a variable, so a read can store the new key in it. A List would hand
        // out a copy, and the key would be lost.
        var values = new PInt[1];
        Assert.True(values[0] == 0);
        Assert.Equal(0, values[0].Value);
        var written = values[0].ToString();
        Assert.Equal(written, values[0].ToString());
        Assert.DoesNotMatch(@"\|0$", written);

        var longs = new PLong[1];
        Assert.Equal(longs[0].ToString(), longs[0].ToString());
        var big = new PBigInteger[1];
        Assert.False(big[0].IsNegative);
        Assert.Equal(big[0].ToString(), big[0].ToString());
        // The floats write their never-assigned word as it stands, until something reads it.
        var floats = new PFloat[1];
        Assert.Equal("-1|0|0", floats[0].ToString());
        Assert.Equal(0f, floats[0].Value);
        Assert.NotEqual("-1|0|0", floats[0].ToString());
    }

    private sealed class FirstKind;

    private sealed class SecondKind;

    [Fact]
    public void EachKindOfNumberDrawsItsKeysFromAGeneratorOfItsOwn()
    {
        var first = Enumerable.Range(0, 3).Select(_ => Masking.NextKey<FirstKind>()).ToList();
        // Matches only if nothing drew a key for FirstKind before, which is why the two marker
        // classes are private to this test. SecondKind then starts with the same first key, so its
        // generator is separate.
        var fresh = new Rng(0);
        Assert.Equal(first, Enumerable.Range(0, 3).Select(_ => fresh.Range(1_000_000, 1_000_000_000)));
        Assert.Equal(first[0], Masking.NextKey<SecondKind>());
    }
}
