using System.Text.Json;

namespace Ossmark.Server;

/// <summary>A JSON file among the operator's, read once at the start.</summary>
public static class OperatorFile
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web);

    /// <summary>None without the file; a damaged file, or one that <paramref name="problem"/> finds fault with, throws.</summary>
    public static T? Load<T>(string contentDirectory, string fileName, Func<T, string?> problem)
        where T : class
    {
        var path = Path.Combine(contentDirectory, fileName);
        if (!File.Exists(path))
            return null;
        var content = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Format);
        return content is not null && problem(content) is { } fault
            ? throw new InvalidDataException($"{path}: {fault}")
            : content;
    }
}
