using System.Globalization;

namespace Fernhollow;

/// <summary>What the masked numbers share: their keys and the reading and writing of their text.</summary>
internal static class Masking
{
    private const int MinKey = 1_000_000;
    private const int MaxKey = 1_000_000_000;

    /// <summary>Each kind of number draws its keys from a generator of its own, apart from the fight's dice.</summary>
    public static int NextKey<TNumber>() => KeysOf<TNumber>.Keys.Range(MinKey, MaxKey);

    /// <summary>A key of zero marks a value that was never assigned.</summary>
    public static T Unmask<T>(T masked, T key)
        where T : IBinaryInteger<T> => T.IsZero(key) ? T.Zero : masked ^ ~key;

    /// <summary>Gives a value that was never assigned a key of its own, keeping it 0.</summary>
    public static void Rekey<TNumber, T>(ref T masked, ref T key)
        where T : IBinaryInteger<T>
    {
        if (!T.IsZero(key))
            return;
        key = T.CreateTruncating(NextKey<TNumber>());
        masked = ~key;
    }

    public static int Fold(long value) => (int)value ^ (int)(value >> 32);

    public static string Write<T>(int check, T masked, T key) =>
        string.Create(CultureInfo.InvariantCulture, $"{check}|{masked}|{key}");

    /// <summary>Gives zero for anything but three fields or for a wrong check value; throws on a malformed field.</summary>
    public static T Parse<T>(string? text, Func<T, int> checkOf)
        where T : IBinaryInteger<T> => text?.Split('|') is { Length: 3 } fields ? Read(fields, checkOf) : T.Zero;

    /// <summary>A wrong check value still counts as read, as zero.</summary>
    public static bool TryParse<T>(string? text, Func<T, int> checkOf, out T plain)
        where T : IBinaryInteger<T>
    {
        plain = T.Zero;
        if (text?.Split('|') is not { Length: >= 3 } fields)
            return false;
        try
        {
            plain = Read(fields, checkOf);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return false;
        }
    }

    public static T ParseOrZero<T>(string? text, Func<T, int> checkOf)
        where T : IBinaryInteger<T> =>
        text.AsSpan().Count('|') == 2 && TryParse(text, checkOf, out var plain) ? plain : T.Zero;

    private static T Read<T>(string[] fields, Func<T, int> checkOf)
        where T : IBinaryInteger<T>
    {
        var check = typeof(T) == typeof(BigInteger) ? Field<BigInteger>(fields[0]) : Field<int>(fields[0]);
        var plain = Unmask(Field<T>(fields[1]), Field<T>(fields[2]));
        return check == checkOf(plain) ? plain : T.Zero;
    }

    private static T Field<T>(string text)
        where T : IBinaryInteger<T> => T.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static class KeysOf<TNumber>
    {
        public static readonly Rng Keys = new(0);

        static KeysOf() => FrameLoop.Resetting += () => Keys.Seed(0);
    }
}
