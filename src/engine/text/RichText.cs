using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Fernhollow.Engine.Ui;

/// <summary>What the open tags say about a stretch of text. Its size is <c>base * Scale + Extra</c>.</summary>
internal sealed record TextMarks(bool Bold, Color? Color = null, float Scale = 1, float Extra = 0, string? Art = null);

/// <summary>
/// The tags <c>b</c>, <c>color=#RRGGBB[AA]</c>, <c>size=12</c> (or <c>75%</c>, <c>+2</c>), <c>sprite=art/key</c>,
/// <c>quad</c>, which keeps a picture's room empty, and <c>lt</c>, which is a plain "&lt;". Values may be quoted, a tag left open lasts to the end, and anything else in angle
/// brackets is ordinary text.
/// </summary>
public static partial class RichText
{
    internal const char ImagePlaceholder = '\uFFFC';

    /// <summary>
    /// Makes text from outside, such as a player's name, safe to put inside a text that has tags. It adds no character
    /// of its own, so what reads the text afterwards (emoji, line breaks) sees the same letters.
    /// </summary>
    public static string Escape(string text) => text.Replace("<", "<lt>");

    /// <summary>The tag that shows a picture in the run of a text.</summary>
    public static string Icon(string art) => $"<sprite={art}>";

    /// <summary>The room of a picture in the run of a text, left empty for a picture that is drawn over it.</summary>
    public const string Quad = "<quad>";

    /// <summary>The text as it reads, without its tags.</summary>
    public static string Strip(string text) => Parse(text, bold: false).Plain;

    internal static (string Plain, List<(int End, TextMarks Marks)> Spans) Parse(string text, bool bold)
    {
        var plain = new StringBuilder();
        var spans = new List<(int, TextMarks)>();
        var open = new List<(string Name, Func<TextMarks, TextMarks> Apply)>();
        var marks = new TextMarks(bold);
        var read = 0;

        void Append(ReadOnlySpan<char> part, TextMarks with) => spans.Add((plain.Append(part).Length, with));

        foreach (Match tag in Tag().Matches(text))
        {
            var (name, value) = (tag.Groups["name"].Value, tag.Groups["value"].Value);
            var closes = tag.Value[1] == '/';
            var effect = closes ? null : Effect(name, value);
            if (!closes && effect is null)
                continue;

            Append(text.AsSpan(read, tag.Index - read), marks);
            read = tag.Index + tag.Length;
            if (effect is not null && name is "sprite" or "quad")
                Append([ImagePlaceholder], effect(marks));
            else if (effect is not null && name == "lt")
                Append("<", marks);
            else if (effect is not null)
                open.Add((name, effect));
            else if (open.FindLastIndex(entry => entry.Name == name) is >= 0 and var index)
                open.RemoveAt(index);
            marks = open.Aggregate(new TextMarks(bold), (current, entry) => entry.Apply(current));
        }
        Append(text.AsSpan(read), marks);
        return (plain.ToString(), spans);
    }

    private static Func<TextMarks, TextMarks>? Effect(string name, string value) =>
        name switch
        {
            "b" => marks => marks with { Bold = true },
            "lt" when value == "" => marks => marks,
            "sprite" when value != "" => marks => marks with { Art = value },
            "quad" when value == "" => marks => marks with { Art = "" },
            "color" when Color.TryParse(value, out var color) => marks => marks with { Color = color },
            "size" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var size) => value switch
            {
                [.., '%'] => marks => marks with { Scale = size / 100, Extra = 0 },
                ['+' or '-', ..] => marks => marks with { Scale = 1, Extra = size },
                _ => marks => marks with { Scale = 0, Extra = size },
            },
            _ => null,
        };

    [GeneratedRegex("""</?(?<name>b|color|size|sprite|quad|lt)(?:\s*=\s*"?(?<value>[^<>"]*)"?)?>""")]
    private static partial Regex Tag();
}
