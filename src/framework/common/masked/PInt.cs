using System.Globalization;

namespace Fernhollow;

/// <summary>A masked 32-bit integer.</summary>
public struct PInt : IProtectedVariable, IComparable<PInt>
{
    private int masked;
    private int key;

    public PInt(int value)
    {
        key = Masking.NextKey();
        masked = value ^ ~key;
    }

    /// <summary>A value that was never assigned becomes a keyed 0 here, in place.</summary>
    public int Value
    {
        get
        {
            Masking.Rekey(ref masked, ref key);
            return Masking.Unmask(masked, key);
        }
    }
    public bool IsNegative => Value < 0;

    /// <summary>Reads the saved text. A tampered text gives 0; a field that is no number throws.</summary>
    public static PInt Parse(string? text) => new(Masking.Parse<int>(text, Check));

    /// <summary>As <see cref="Parse"/>, for loading saves: whatever cannot be read is 0.</summary>
    public static PInt ParseOrZero(string? text) => new(Masking.ParseOrZero<int>(text, Check));

    public static bool TryParse(string? text, out PInt value)
    {
        var read = Masking.TryParse<int>(text, Check, out var plain);
        value = new(plain);
        return read;
    }

    /// <summary>The text that saves hold; <see cref="ToValueString()"/> is the one for people.</summary>
    public override string ToString() => Masking.Write(Check(Value), masked, key);

    public string ToValueString() => Value.ToString(CultureInfo.InvariantCulture);

    public string ToValueString(string format) => Value.ToString(format);

    public IProtectedVariable AddValue(IProtectedVariable value) => new PInt(Value + ((PInt)value).Value);

    public IProtectedVariable SpendValue(IProtectedVariable value) => new PInt(Value - ((PInt)value).Value);

    public int CompareTo(PInt other) => Value.CompareTo(other.Value);

    public override bool Equals(object? obj) => obj is PInt other && Value == other.Value;

    public override int GetHashCode() => Check(Value);

    public static PInt operator +(PInt a) => new(a.Value);

    public static PInt operator -(PInt a) => new(-a.Value);

    public static PInt operator ++(PInt a) => new(a.Value + 1);

    public static PInt operator --(PInt a) => new(a.Value - 1);

    public static PInt operator +(PInt a, PInt b) => new(a.Value + b.Value);

    public static PInt operator -(PInt a, PInt b) => new(a.Value - b.Value);

    public static PInt operator *(PInt a, PInt b) => new(a.Value * b.Value);

    public static PInt operator /(PInt a, PInt b) => new(a.Value / b.Value);

    public static bool operator ==(PInt a, PInt b) => a.Value == b.Value;

    public static bool operator !=(PInt a, PInt b) => a.Value != b.Value;

    public static bool operator <(PInt a, PInt b) => a.Value < b.Value;

    public static bool operator >(PInt a, PInt b) => a.Value > b.Value;

    public static bool operator <=(PInt a, PInt b) => a.Value <= b.Value;

    public static bool operator >=(PInt a, PInt b) => a.Value >= b.Value;

    public static implicit operator PInt(int value) => new(value);

    public static explicit operator PInt(long value) => new((int)value);

    public static explicit operator PInt(float value) => new((int)value);

    public static explicit operator PInt(double value) => new((int)value);

    public static explicit operator PInt(PLong value) => new((int)value.Value);

    public static explicit operator PInt(PFloat value) => new((int)value.Value);

    public static explicit operator PInt(PDouble value) => new((int)value.Value);

    public static implicit operator int(PInt value) => value.Value;

    public static implicit operator long(PInt value) => value.Value;

    public static implicit operator float(PInt value) => value.Value;

    public static implicit operator double(PInt value) => value.Value;

    private static int Check(int plain) => plain;
}
