using System.Globalization;

namespace Fernhollow;

/// <summary>A masked float. Its bit pattern is masked, and equality has a tolerance.</summary>
public struct PFloat : IProtectedVariable, IComparable<PFloat>
{
    private int masked;
    private int key;

    public PFloat(float value)
    {
        key = Masking.NextKey();
        masked = BitConverter.SingleToInt32Bits(value) ^ ~key;
    }

    /// <summary>A value that was never assigned becomes a keyed 0 here, in place.</summary>
    public float Value
    {
        get
        {
            Masking.Rekey(ref masked, ref key);
            return BitConverter.Int32BitsToSingle(Masking.Unmask(masked, key));
        }
    }
    public bool IsNegative => Value < 0;

    /// <summary>Reads the saved text. A tampered text gives 0; a field that is no number throws.</summary>
    public static PFloat Parse(string? text) => new(BitConverter.Int32BitsToSingle(Masking.Parse<int>(text, Check)));

    /// <summary>As <see cref="Parse"/>, for loading saves: whatever cannot be read is 0.</summary>
    public static PFloat ParseOrZero(string? text) =>
        new(BitConverter.Int32BitsToSingle(Masking.ParseOrZero<int>(text, Check)));

    public static bool TryParse(string? text, out PFloat value)
    {
        var read = Masking.TryParse<int>(text, Check, out var plain);
        value = new(BitConverter.Int32BitsToSingle(plain));
        return read;
    }

    /// <summary>The text that saves hold; <see cref="ToValueString()"/> is the one for people.</summary>
    public override string ToString() => Masking.Write(Check(masked ^ ~key), masked, key);

    public string ToValueString() => Value.ToString(CultureInfo.InvariantCulture);

    public string ToValueString(string format) => Value.ToString(format);

    public IProtectedVariable AddValue(IProtectedVariable value) => new PFloat(Value + ((PFloat)value).Value);

    public IProtectedVariable SpendValue(IProtectedVariable value) => new PFloat(Value - ((PFloat)value).Value);

    public int CompareTo(PFloat other) => Value.CompareTo(other.Value);

    public override bool Equals(object? obj) => obj is PFloat other && Math.Abs(Value - other.Value) < 0.001f;

    public override int GetHashCode() => Value.GetHashCode();

    public static PFloat operator +(PFloat a) => new(a.Value);

    public static PFloat operator -(PFloat a) => new(-a.Value);

    public static PFloat operator ++(PFloat a) => new(a.Value + 1);

    public static PFloat operator --(PFloat a) => new(a.Value - 1);

    public static PFloat operator +(PFloat a, PFloat b) => new(a.Value + b.Value);

    public static PFloat operator -(PFloat a, PFloat b) => new(a.Value - b.Value);

    public static PFloat operator *(PFloat a, PFloat b) => new(a.Value * b.Value);

    public static PFloat operator /(PFloat a, PFloat b) => new(a.Value / b.Value);

    public static bool operator ==(PFloat a, PFloat b) => Math.Abs(a.Value - b.Value) < 0.01f;

    public static bool operator !=(PFloat a, PFloat b) => Math.Abs(a.Value - b.Value) > 0.01f;

    public static bool operator <(PFloat a, PFloat b) => a.Value < b.Value;

    public static bool operator >(PFloat a, PFloat b) => a.Value > b.Value;

    public static bool operator <=(PFloat a, PFloat b) => a.Value <= b.Value;

    public static bool operator >=(PFloat a, PFloat b) => a.Value >= b.Value;

    public static implicit operator PFloat(int value) => new(value);

    public static implicit operator PFloat(long value) => new(value);

    public static implicit operator PFloat(float value) => new(value);

    public static explicit operator PFloat(double value) => new((float)value);

    public static implicit operator PFloat(PInt value) => new(value.Value);

    public static implicit operator PFloat(PLong value) => new(value.Value);

    public static explicit operator PFloat(PDouble value) => new((float)value.Value);

    public static explicit operator int(PFloat value) => (int)value.Value;

    public static explicit operator long(PFloat value) => (long)value.Value;

    public static implicit operator float(PFloat value) => value.Value;

    public static implicit operator double(PFloat value) => value.Value;

    private static int Check(int plain) => plain;
}
