/*
 * Computes a formula while reading it, without building a tree. Sum, Product, Power and Atom call
 * each other in that order, the later ones binding tighter, and Atom comes back to Sum through
 * Arguments for whatever stands in brackets. They share one position that only moves forward and
 * is not reset, so an instance serves a single Evaluate.
 */
namespace Fernhollow.Engine;

/// <summary>Arithmetic in content: + - * / % ^, brackets, variables, round(x, step), floor, ceil, min and max.</summary>
internal sealed class Formula(string text, Func<string, double> variable)
{
    private int at;

    public double Evaluate()
    {
        var value = Sum();
        // Text left over after a complete sum is an error: "2 3" stops at the 3.
        return Peek() == '\0' ? value : throw new FormatException($"unexpected '{text[at]}' in '{text}'");
    }

    private double Sum()
    {
        var value = Product();
        // Peek also skips spaces, so it must run before text[at++] takes the operator.
        while (Peek() is '+' or '-')
            value += text[at++] == '+' ? Product() : -Product();
        return value;
    }

    private double Product()
    {
        var value = Power();
        while (Peek() is '*' or '/' or '%')
            value = text[at++] switch
            {
                '*' => value * Power(),
                '/' => value / Power(),
                _ => value % Power(),
            };
        return value;
    }

    /// <summary>
    /// The minus covers the whole power, so -2^2 is -4. The exponent is read by Power again, so
    /// 2^3^2 is 2^9 = 512 and 2^-1 is 0.5.
    /// </summary>
    private double Power()
    {
        if (Take('-'))
            return -Power();
        var value = Atom();
        return Take('^') ? Math.Pow(value, Power()) : value;
    }

    private double Atom()
    {
        if (Take('('))
            return Arguments()[0];
        Take('$');
        var start = at;
        while (at < text.Length && (char.IsLetterOrDigit(text[at]) || text[at] is '.' or '_'))
            at++;
        var word = text[start..at];
        // An empty word, as after the + in "1 +", fails to parse here and is reported as a missing
        // number.
        if (word == "" || !char.IsLetter(word[0]))
            return double.TryParse(word, System.Globalization.CultureInfo.InvariantCulture, out var number)
                ? number
                : throw new FormatException($"a number is missing in '{text}'");
        if (!Take('('))
            return variable(word);
        // Halves round away from zero: round(2.5) is 3, and round(7.5, 5) is 1.5 steps, so 2
        // steps, 10.
        return (word, Arguments()) switch
        {
            ("round", [var x]) => Math.Round(x, MidpointRounding.AwayFromZero),
            ("round", [var x, var step]) => Math.Round(x / step, MidpointRounding.AwayFromZero) * step,
            ("floor", [var x]) => Math.Floor(x),
            ("ceil", [var x]) => Math.Ceiling(x),
            ("min", var all) => all.Min(),
            ("max", var all) => all.Max(),
            _ => throw new FormatException($"'{word}' is no function, or has the wrong arguments"),
        };
    }

    /// <summary>
    /// Expects the opening bracket to be taken already. It reads at least one value or throws, so
    /// callers may use the first item, Min and Max unchecked.
    /// </summary>
    private List<double> Arguments()
    {
        List<double> values = [Sum()];
        while (Take(','))
            values.Add(Sum());
        return Take(')') ? values : throw new FormatException($"')' is missing in '{text}'");
    }

    private char Peek()
    {
        while (at < text.Length && text[at] == ' ')
            at++;
        return at < text.Length ? text[at] : '\0';
    }

    private bool Take(char wanted)
    {
        var found = Peek() == wanted;
        if (found)
            at++;
        return found;
    }
}
