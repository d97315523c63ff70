namespace Fernhollow;

/// <summary>A masked integer of any size.</summary>
[MaskedNumber(
    typeof(BigInteger),
    typeof(BigInteger),
    Through = typeof(long),
    From = [typeof(int), typeof(long), typeof(PInt)],
    FromExplicit = [typeof(float), typeof(double), typeof(PFloat), typeof(PDouble)],
    To = [typeof(BigInteger)]
)]
public partial struct PBigInteger : IProtectedVariable, IComparable<PBigInteger>
{
    private static int Check(BigInteger plain)
    {
        // Saved texts hold this hash, so it cannot be the runtime's, which differs between processes.
        var magnitude = BigInteger.Abs(plain);
        if (magnitude <= int.MaxValue)
            return (int)plain;
        var hash = (uint)plain.Sign;
        for (var word = (int)((magnitude.GetBitLength() - 1) / 32); word >= 0; word--)
            hash = uint.RotateLeft(hash, 7) ^ (uint)((magnitude >> (word * 32)) & uint.MaxValue);
        return (int)hash;
    }
}
