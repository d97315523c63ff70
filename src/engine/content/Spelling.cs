/*
 * Picks the name with the smallest edit distance, ignoring case; the first wins a tie, and an
 * empty list gives null.
 */
namespace Fernhollow.Engine;

public static class Spelling
{
    /// <summary>The valid name that takes the fewest edits to reach.</summary>
    public static string? Nearest(string name, IEnumerable<string> valid) =>
        valid.MinBy(other => Distance(name, other));

    private static int Distance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        foreach (var letter in a)
        {
            // Keeps the previous row's value one column back, which the loop overwrites before the
            // next column needs it.
            var diagonal = row[0]++;
            for (var j = 1; j <= b.Length; j++)
            {
                var swap = char.ToLowerInvariant(letter) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                (diagonal, row[j]) = (row[j], Math.Min(diagonal + swap, Math.Min(row[j], row[j - 1]) + 1));
            }
        }
        return row[^1];
    }
}
