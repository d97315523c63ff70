/*
 * Keeps a string dictionary in memory over a JSON file in the application's data folder. Lookups
 * and single changes load the file when first needed and then work on the dictionary alone. Each
 * change sets a flag, without which saving writes nothing. Integers are stored as text and parsed
 * when read.
 */
using System.Text.Json;

namespace Fernhollow.Engine;

/// <summary>Small values of this machine, kept outside the save. Written on <see cref="Save"/> and on quit.</summary>
public static class Prefs
{
    private static Dictionary<string, string>? values;
    private static bool changed;

    private static string FilePath => Path.Combine(Application.DataPath, "prefs.json");
    private static Dictionary<string, string> Values => values ??= Read();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), out var n) ? n : fallback;

    public static void Set(string key, int value) => Set(key, value.ToString());

    /// <summary>
    /// Assigning through Values loads the file before the first change, so its other keys survive
    /// the next save.
    /// </summary>
    public static void Set(string key, string value) => (Values[key], changed) = (value, true);

    public static void Delete(string key) => changed |= Values.Remove(key);

    /// <summary>
    /// An empty dictionary, unlike null, keeps Values from reading the old entries back.
    /// </summary>
    public static void DeleteAll() => (values, changed) = ([], true);

    public static void Save()
    {
        try
        {
            if (changed)
                SafeFile.Write(FilePath, JsonSerializer.Serialize(Values));
            // A write that throws skips this, so a later save tries again.
            changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences not saved: {e.Message}");
        }
    }

    internal static void Reset() => (values, changed) = (null, false);

    private static Dictionary<string, string> Read()
    {
        try
        {
            if (File.Exists(FilePath))
                return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath)) ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Preferences not read: {e.Message}");
        }
        return [];
    }
}
