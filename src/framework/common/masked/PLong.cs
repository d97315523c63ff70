using System.Globalization;

namespace Fernhollow;

/// <summary>A masked 64-bit integer.</summary>
public struct PLong : IProtectedVariable, IComparable<PLong>
{
    private long masked;
    private long key;

    public PLong(long value)
    {
        key = Masking.NextKey();
        masked = value ^ ~key;
    }

    /// <summary>A value that was never assigned becomes a keyed 0 here, in place.</summary>
    public long Value
    {
        get
        {
            Masking.Rekey(ref masked, ref key);
            return Masking.Unmask(masked, key);
        }
    }
    public bool IsNegative => Value < 0;

    /// <summary>Reads the saved text. A tampered text gives 0; a field that is no number throws.</summary>
    public static PLong Parse(string? text) => new(Masking.Parse<long>(text, Check));

    /// <summary>As <see cref="Parse"/>, for loading saves: whatever cannot be read is 0.</summary>
    public static PLong ParseOrZero(string? text) => new(Masking.ParseOrZero<long>(text, Check));

    public static bool TryParse(string? text, out PLong value)
    {
        var read = Masking.TryParse<long>(text, Check, out var plain);
        value = new(plain);
        return read;
    }

    /// <summary>The text that saves hold; <see cref="ToValueString()"/> is the one for people.</summary>
    public override string ToString() => Masking.Write(Check(Value), masked, key);

    public string ToValueString() => Value.ToString(CultureInfo.InvariantCulture);

    public string ToValueString(string format) => Value.ToString(format);

    public IProtectedVariable AddValue(IProtectedVariable value) => new PLong(Value + ((PLong)value).Value);

    public IProtectedVariable SpendValue(IProtectedVariable value) => new PLong(Value - ((PLong)value).Value);

    public int CompareTo(PLong other) => Value.CompareTo(other.Value);

    public override bool Equals(object? obj) => obj is PLong other && Value == other.Value;

    public override int GetHashCode() => Check(Value);

    public static PLong operator +(PLong a) => new(a.Value);

    public static PLong operator -(PLong a) => new(-a.Value);

    public static PLong operator ++(PLong a) => new(a.Value + 1);

    public static PLong operator --(PLong a) => new(a.Value - 1);

    public static PLong operator +(PLong a, PLong b) => new(a.Value + b.Value);

    public static PLong operator -(PLong a, PLong b) => new(a.Value - b.Value);

    public static PLong operator *(PLong a, PLong b) => new(a.Value * b.Value);

    public static PLong operator /(PLong a, PLong b) => new(a.Value / b.Value);

    public static bool operator ==(PLong a, PLong b) => a.Value == b.Value;

    public static bool operator !=(PLong a, PLong b) => a.Value != b.Value;

    public static bool operator <(PLong a, PLong b) => a.Value < b.Value;

    public static bool operator >(PLong a, PLong b) => a.Value > b.Value;

    public static bool operator <=(PLong a, PLong b) => a.Value <= b.Value;

    public static bool operator >=(PLong a, PLong b) => a.Value >= b.Value;

    public static implicit operator PLong(int value) => new(value);

    public static implicit operator PLong(long value) => new(value);

    public static explicit operator PLong(float value) => new((long)value);

    public static explicit operator PLong(double value) => new((long)value);

    public static implicit operator PLong(PInt value) => new(value.Value);

    public static explicit operator PLong(PFloat value) => new((long)value.Value);

    public static explicit operator PLong(PDouble value) => new((long)value.Value);

    public static explicit operator int(PLong value) => (int)value.Value;

    public static implicit operator long(PLong value) => value.Value;

    public static implicit operator float(PLong value) => value.Value;

    public static implicit operator double(PLong value) => value.Value;

    private static int Check(long plain) => Masking.Fold(plain);
}
