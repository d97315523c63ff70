using System.Globalization;

namespace Fernhollow;

/// <summary>A masked integer of any size.</summary>
public struct PBigInteger : IProtectedVariable, IComparable<PBigInteger>
{
    private BigInteger masked;
    private BigInteger key;

    public PBigInteger(BigInteger value)
    {
        key = Masking.NextKey();
        masked = value ^ ~key;
    }

    /// <summary>A value that was never assigned becomes a keyed 0 here, in place.</summary>
    public BigInteger Value
    {
        get
        {
            Masking.Rekey(ref masked, ref key);
            return Masking.Unmask(masked, key);
        }
    }
    public bool IsNegative => Value < 0;

    /// <summary>Reads the saved text. A tampered text gives 0; a field that is no number throws.</summary>
    public static PBigInteger Parse(string? text) => new(Masking.Parse<BigInteger>(text, Check));

    /// <summary>As <see cref="Parse"/>, for loading saves: whatever cannot be read is 0.</summary>
    public static PBigInteger ParseOrZero(string? text) => new(Masking.ParseOrZero<BigInteger>(text, Check));

    public static bool TryParse(string? text, out PBigInteger value)
    {
        var read = Masking.TryParse<BigInteger>(text, Check, out var plain);
        value = new(plain);
        return read;
    }

    /// <summary>The text that saves hold; <see cref="ToValueString()"/> is the one for people.</summary>
    public override string ToString() => Masking.Write(Check(Value), masked, key);

    public string ToValueString() => Value.ToString(CultureInfo.InvariantCulture);

    public string ToValueString(string format) => Value.ToString(format);

    public IProtectedVariable AddValue(IProtectedVariable value) => new PBigInteger(Value + ((PBigInteger)value).Value);

    public IProtectedVariable SpendValue(IProtectedVariable value) =>
        new PBigInteger(Value - ((PBigInteger)value).Value);

    public int CompareTo(PBigInteger other) => Value.CompareTo(other.Value);

    public override bool Equals(object? obj) => obj is PBigInteger other && Value == other.Value;

    public override int GetHashCode() => Check(Value);

    public static PBigInteger operator +(PBigInteger a) => new(a.Value);

    public static PBigInteger operator -(PBigInteger a) => new(-a.Value);

    public static PBigInteger operator ++(PBigInteger a) => new(a.Value + 1);

    public static PBigInteger operator --(PBigInteger a) => new(a.Value - 1);

    public static PBigInteger operator +(PBigInteger a, PBigInteger b) => new(a.Value + b.Value);

    public static PBigInteger operator -(PBigInteger a, PBigInteger b) => new(a.Value - b.Value);

    public static PBigInteger operator *(PBigInteger a, PBigInteger b) => new(a.Value * b.Value);

    public static PBigInteger operator /(PBigInteger a, PBigInteger b) => new(a.Value / b.Value);

    public static bool operator ==(PBigInteger a, PBigInteger b) => a.Value == b.Value;

    public static bool operator !=(PBigInteger a, PBigInteger b) => a.Value != b.Value;

    public static bool operator <(PBigInteger a, PBigInteger b) => a.Value < b.Value;

    public static bool operator >(PBigInteger a, PBigInteger b) => a.Value > b.Value;

    public static bool operator <=(PBigInteger a, PBigInteger b) => a.Value <= b.Value;

    public static bool operator >=(PBigInteger a, PBigInteger b) => a.Value >= b.Value;

    public static implicit operator PBigInteger(int value) => new(value);

    public static implicit operator PBigInteger(long value) => new(value);

    public static explicit operator PBigInteger(float value) => new((long)value);

    public static explicit operator PBigInteger(double value) => new((long)value);

    public static implicit operator PBigInteger(PInt value) => new(value.Value);

    public static explicit operator PBigInteger(PFloat value) => new((long)value.Value);

    public static explicit operator PBigInteger(PDouble value) => new((long)value.Value);

    public static implicit operator BigInteger(PBigInteger value) => value.Value;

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
