namespace Fernhollow;

/// <summary>A masked double. Its bit pattern is masked, and equality has a tolerance.</summary>
[MaskedNumber(
    typeof(double),
    typeof(long),
    From = [typeof(int), typeof(long), typeof(float), typeof(double), typeof(PInt), typeof(PLong), typeof(PFloat)],
    To = [typeof(double)],
    ToExplicit = [typeof(int), typeof(long), typeof(float)],
    Tolerance = 0.00001,
    EqualsTolerance = 0.001f
)]
public partial struct PDouble : IProtectedVariable, IComparable<PDouble>
{
    private static int Check(long plain) => Masking.Fold(plain);
}
