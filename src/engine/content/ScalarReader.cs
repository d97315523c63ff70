/*
 * Converts text to .NET values by type, in the invariant culture. ReadPlain serves enums,
 * primitives and the types in the table, and reports bad text at the node's place; TryWrap serves
 * types that can be made from one such value. Both rely on TryPlain, where null means that the
 * text does not fit.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Fernhollow.Engine;

/// <summary>Reads the values that content writes as a single word or number.</summary>
internal static class ScalarReader
{
    // Content is the same file on every machine, so its numbers never follow the player's language.
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// One number fills both parts of a Vector2. A TimeSpan is tried as seconds first, because
    /// TimeSpan.Parse would take "5" as five days; "0:01:30" falls through to it and gives 90
    /// seconds. A DateTime without a zone is read as UTC, and one with an offset is converted to
    /// it.
    /// </summary>
    private static readonly Dictionary<Type, Func<string, object>> plain = new()
    {
        [typeof(string)] = text => text,
        [typeof(object)] = text => text,
        [typeof(Color)] = text => Color.Parse(text),
        [typeof(Vector2)] = text => new Vector2(float.Parse(text, Invariant)),
        [typeof(TimeSpan)] = text =>
            double.TryParse(text, Invariant, out var s) ? TimeSpan.FromSeconds(s) : TimeSpan.Parse(text, Invariant),
        [typeof(DateTime)] = text =>
            DateTime.Parse(text, Invariant, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
        [typeof(BigInteger)] = text => BigInteger.Parse(text, Invariant),
        [typeof(decimal)] = text => decimal.Parse(text, Invariant),
    };

    // Content is read from several threads at once (the game's background read, parallel tests).
    private static readonly ConcurrentDictionary<Type, MethodBase[]> makers = [];

    public static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || plain.ContainsKey(type);

    public static object ReadPlain(ContentNode node, string text, Type type)
    {
        // Enums are handled apart from TryPlain so that the error can suggest the nearest name.
        if (type.IsEnum)
            return Enum.TryParse(type, text, ignoreCase: true, out var value)
                ? value
                : throw node.Unknown(type.Name, text, Enum.GetNames(type));
        return TryPlain(text, type) ?? throw node.Error($"'{text}' is not a valid {type.Name}");
    }

    /// <summary>Makes a wrapper such as a key or a masked number through its conversion, constructor or Get method.</summary>
    public static object? TryWrap(string text, Type type)
    {
        // The first maker whose argument type accepts the text wins, so the order from FindMakers
        // decides. An exception thrown inside the maker is not caught here and arrives as a
        // TargetInvocationException.
        foreach (var way in makers.GetOrAdd(type, FindMakers))
            if (TryPlain(text, Argument(way)) is { } argument)
                return way is ConstructorInfo constructor
                    ? constructor.Invoke([argument])
                    : way.Invoke(null, [argument]);
        return null;
    }

    private static Type Argument(MethodBase way) => way.GetParameters()[0].ParameterType;

    /// <summary>
    /// False sorts before true, so makers that take a string come last: a string accepts any text
    /// and would hide the others. With constructors for int and string, "12" goes to the int one
    /// and "abc" to the string one. Checking ReturnType drops conversions that lead away from the
    /// type.
    /// </summary>
    private static MethodBase[] FindMakers(Type type) =>
        [
            .. type.GetMethods(BindingFlags.Static | BindingFlags.Public)
                .Where(method => method.Name is "op_Implicit" or "Get" && method.ReturnType == type)
                .Concat<MethodBase>(type.IsAbstract ? [] : type.GetConstructors())
                .Where(way => way.GetParameters().Length == 1 && IsPlain(Argument(way)))
                .OrderBy(way => Argument(way) == typeof(string))
                .ThenBy(way => way.Name != "Get"),
        ];

    private static object? TryPlain(string text, Type type)
    {
        if (type.IsEnum)
            return Enum.TryParse(type, text, ignoreCase: true, out var value) ? value : null;
        // Malformed or out-of-range text, such as "300" for a byte, becomes null so that TryWrap
        // can go on to its next maker; other exceptions pass through.
        try
        {
            return plain.TryGetValue(type, out var read) ? read(text) : Convert.ChangeType(text, type, Invariant);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return null;
        }
    }
}
