/*
 * A masked int whose generated members use the check value defined here.
 */
namespace Fernhollow;

/// <summary>A masked 32-bit integer.</summary>
[MaskedNumber(
    typeof(int),
    typeof(int),
    From = [typeof(int)],
    FromExplicit = [typeof(long), typeof(float), typeof(double), typeof(PLong), typeof(PFloat), typeof(PDouble)],
    To = [typeof(int), typeof(long), typeof(float), typeof(double)]
)]
public partial struct PInt : IProtectedVariable, IComparable<PInt>
{
    /// <summary>
    /// The number is its own check, so 42 is saved as "42|masked|key".
    /// </summary>
    private static int Check(int plain) => plain;
}
