/*
 * A masked long whose check value is folded down to an int.
 */
namespace Fernhollow;

/// <summary>A masked 64-bit integer.</summary>
[MaskedNumber(
    typeof(long),
    typeof(long),
    From = [typeof(int), typeof(long), typeof(PInt)],
    FromExplicit = [typeof(float), typeof(double), typeof(PFloat), typeof(PDouble)],
    To = [typeof(long), typeof(float), typeof(double)],
    ToExplicit = [typeof(int)]
)]
public partial struct PLong : IProtectedVariable, IComparable<PLong>
{
    /// <summary>
    /// Xors the two halves: 4294967298 has high half 1 and low half 2, giving 3.
    /// </summary>
    private static int Check(long plain) => Masking.Fold(plain);
}
