using System.Globalization;

namespace Fernhollow;

/// <summary>A masked double. Its bit pattern is masked, and equality has a tolerance.</summary>
public struct PDouble : IProtectedVariable, IComparable<PDouble>
{
    private long masked;
    private long key;

    public PDouble(double value)
    {
        key = Masking.NextKey();
        masked = BitConverter.DoubleToInt64Bits(value) ^ ~key;
    }

    /// <summary>A value that was never assigned becomes a keyed 0 here, in place.</summary>
    public double Value
    {
        get
        {
            Masking.Rekey(ref masked, ref key);
            return BitConverter.Int64BitsToDouble(Masking.Unmask(masked, key));
        }
    }
    public bool IsNegative => Value < 0;

    /// <summary>Reads the saved text. A tampered text gives 0; a field that is no number throws.</summary>
    public static PDouble Parse(string? text) => new(BitConverter.Int64BitsToDouble(Masking.Parse<long>(text, Check)));

    /// <summary>As <see cref="Parse"/>, for loading saves: whatever cannot be read is 0.</summary>
    public static PDouble ParseOrZero(string? text) =>
        new(BitConverter.Int64BitsToDouble(Masking.ParseOrZero<long>(text, Check)));

    public static bool TryParse(string? text, out PDouble value)
    {
        var read = Masking.TryParse<long>(text, Check, out var plain);
        value = new(BitConverter.Int64BitsToDouble(plain));
        return read;
    }

    /// <summary>The text that saves hold; <see cref="ToValueString()"/> is the one for people.</summary>
    public override string ToString() => Masking.Write(Check(masked ^ ~key), masked, key);

    public string ToValueString() => Value.ToString(CultureInfo.InvariantCulture);

    public string ToValueString(string format) => Value.ToString(format);

    public IProtectedVariable AddValue(IProtectedVariable value) => new PDouble(Value + ((PDouble)value).Value);

    public IProtectedVariable SpendValue(IProtectedVariable value) => new PDouble(Value - ((PDouble)value).Value);

    public int CompareTo(PDouble other) => Value.CompareTo(other.Value);

    public override bool Equals(object? obj) => obj is PDouble other && Math.Abs(Value - other.Value) < 0.001f;

    public override int GetHashCode() => Value.GetHashCode();

    public static PDouble operator +(PDouble a) => new(a.Value);

    public static PDouble operator -(PDouble a) => new(-a.Value);

    public static PDouble operator ++(PDouble a) => new(a.Value + 1);

    public static PDouble operator --(PDouble a) => new(a.Value - 1);

    public static PDouble operator +(PDouble a, PDouble b) => new(a.Value + b.Value);

    public static PDouble operator -(PDouble a, PDouble b) => new(a.Value - b.Value);

    public static PDouble operator *(PDouble a, PDouble b) => new(a.Value * b.Value);

    public static PDouble operator /(PDouble a, PDouble b) => new(a.Value / b.Value);

    public static bool operator ==(PDouble a, PDouble b) => Math.Abs(a.Value - b.Value) < 0.00001;

    public static bool operator !=(PDouble a, PDouble b) => Math.Abs(a.Value - b.Value) > 0.00001;

    public static bool operator <(PDouble a, PDouble b) => a.Value < b.Value;

    public static bool operator >(PDouble a, PDouble b) => a.Value > b.Value;

    public static bool operator <=(PDouble a, PDouble b) => a.Value <= b.Value;

    public static bool operator >=(PDouble a, PDouble b) => a.Value >= b.Value;

    public static implicit operator PDouble(int value) => new(value);

    public static implicit operator PDouble(long value) => new(value);

    public static implicit operator PDouble(float value) => new(value);

    public static implicit operator PDouble(double value) => new(value);

    public static implicit operator PDouble(PInt value) => new(value.Value);

    public static implicit operator PDouble(PLong value) => new(value.Value);

    public static implicit operator PDouble(PFloat value) => new(value.Value);

    public static explicit operator int(PDouble value) => (int)value.Value;

    public static explicit operator long(PDouble value) => (long)value.Value;

    public static explicit operator float(PDouble value) => (float)value.Value;

    public static implicit operator double(PDouble value) => value.Value;

    private static int Check(long plain) => Masking.Fold(plain);
}
