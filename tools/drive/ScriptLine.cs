/*
 * Turns one line of text into a call on a Driver, found by reflection. Run splits the line into
 * words, tries the method name first from two words and then from one, and calls the first method
 * whose parameters Bind can fill from the words left over. Bind passes each word through Read,
 * where null means that the word does not fit the type, so overloads are told apart by what their
 * words can be read as.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Ossmark.Tools;

/// <summary>Reads a line as a call of the <see cref="Driver"/> method whose name and parameters fit its words.</summary>
internal static partial class ScriptLine
{
    public static void Run(string line, Driver driver)
    {
        // A word that starts with # ends the line; a # inside a word or in quotes is kept.
        string[] words = [.. Word().Matches(line).Select(match => match.Value).TakeWhile(word => word[0] != '#')];
        if (words.Length == 0)
            return;

        // "expect no X" is ExpectNo(X), so names of two words are tried first.
        var methods = typeof(Driver).GetMethods(
            BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly
        );
        for (var nameLength = Math.Min(2, words.Length); nameLength > 0; nameLength--)
        {
            var name = string.Concat(words[..nameLength]);
            foreach (
                var method in methods.Where(method => method.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            )
            {
                if (Bind(method.GetParameters(), words[nameLength..]) is not { } values)
                    continue;
                // DoNotWrapExceptions lets a method's own exception reach the caller as thrown,
                // not inside a TargetInvocationException.
                method.Invoke(driver, BindingFlags.DoNotWrapExceptions, null, values, null);
                return;
            }
        }
        throw new HarnessException($"cannot read '{line.Trim()}'");
    }

    private static object?[]? Bind(ParameterInfo[] parameters, string[] words)
    {
        // This test also keeps parameters[i] below within range.
        if (words.Length > parameters.Length || words.Length < parameters.Count(parameter => !parameter.IsOptional))
            return null;
        object?[] given = [.. words.Select((word, i) => Read(word, parameters[i].ParameterType))];
        return given.Contains(null)
            ? null
            : [.. given, .. parameters[words.Length..].Select(rest => rest.DefaultValue)];
    }

    /// <summary>
    /// A bare number is refused as a Target, which leaves it to an overload that takes a number:
    /// "3" gives null, "3,4" a Target.
    /// </summary>
    private static object? Read(string word, Type type) =>
        type == typeof(string) ? word.Trim('"')
        : type == typeof(Target) ? (Number(word) is null ? new Target(word) : null)
        : type == typeof(TimeSpan) ? Span(word)
        : type.IsEnum ? (Enum.TryParse(type, word, ignoreCase: true, out var member) ? member : null)
        : Number(word) is { } number ? Convert.ChangeType(number, type)
        : null;

    private static double? Number(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// The last character is the unit: "1.5m" is one minute times 1.5, so 90 seconds. An unreadable
    /// unit or number makes the product null.
    /// </summary>
    private static TimeSpan? Span(string word) =>
        word[^1] switch
        {
            's' => TimeSpan.FromSeconds(1),
            'm' => TimeSpan.FromMinutes(1),
            'h' => TimeSpan.FromHours(1),
            'd' => TimeSpan.FromDays(1),
            _ => (TimeSpan?)null,
        } * Number(word[..^1]);

    /// <summary>
    /// A quoted run keeps its spaces and whatever is attached to it, so "Play now"[2] is one word.
    /// </summary>
    [GeneratedRegex(
        """
            "[^"]*"\S*|\S+
            """
    )]
    private static partial Regex Word();
}
