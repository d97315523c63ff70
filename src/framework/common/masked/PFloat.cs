namespace Fernhollow;

/// <summary>A masked float. Its bit pattern is masked, and equality has a tolerance.</summary>
[MaskedNumber(
    typeof(float),
    typeof(int),
    From = [typeof(int), typeof(long), typeof(float), typeof(PInt), typeof(PLong)],
    FromExplicit = [typeof(double), typeof(PDouble)],
    To = [typeof(float), typeof(double)],
    ToExplicit = [typeof(int), typeof(long)],
    Tolerance = 0.01f,
    EqualsTolerance = 0.001f
)]
public partial struct PFloat : IProtectedVariable, IComparable<PFloat>
{
    private static int Check(int plain) => plain;
}
