using System.Globalization;
using System.Text.RegularExpressions;

namespace Fernhollow.Engine.Ui;

public enum TextCase
{
    AsWritten,
    Upper,
    Lower,
    UpperFirst,
    Title,
}

/// <summary>
/// The texts in <c>content/texts/CODE/*.yaml</c>. A file belongs to the source that its name starts with, or else to the
/// last one. A term that a language lacks is taken from English; <c>{0}</c>, <c>{1}</c> in a text are its parameters.
/// </summary>
public static partial class Localization
{
    private const string DefaultCode = "en";
    private const string LanguageSetting = "Language";
    private const string NameTerm = "LANGUAGE_NAME";

    /// <summary>A term with this ending, where there is one, is used instead when the first parameter is 1.</summary>
    private const string SingularSuffix = "_ONE";

    private static readonly string[] defaultSourceNames = ["framework", "game"];
    private static readonly Dictionary<string, List<(string Term, string Text)>> files = [];
    private static readonly HashSet<string> missing = [];
    private static List<TextSource>? sources;
    private static TextLanguage? current;

    static Localization() => FrameLoop.Resetting += Reset;

    /// <summary>Raised after the language changed and the labels followed it.</summary>
    public static event Action? Changed;

    /// <summary>The sources that the next <see cref="Reload"/> loads.</summary>
    public static IReadOnlyList<string> SourceNames { get; set; } = defaultSourceNames;

    public static List<TextSource> Sources => sources ??= Load();

    /// <summary>The terms that were asked for and that no source has.</summary>
    public static ISet<string> Missing => missing;

    public static string Language => Current.Name;

    public static string LanguageCode
    {
        get => Current.Code;
        set
        {
            if (FindLanguage(language => language.Code == value) is { } language)
                SetLanguage(language.Name, language.Code);
        }
    }

    internal static HashSet<Label> Followers { get; } = [];

    private static TextLanguage Current =>
        current ??=
            FindLanguage(language => language.Code == Prefs.GetString(LanguageSetting, DefaultCode))
            ?? new TextLanguage("English", DefaultCode);

    public static void SetLanguage(string name, string code, bool remember = true, bool force = false)
    {
        if (!force && code == Current.Code)
            return;
        current = new TextLanguage(name, code);
        if (remember)
            Prefs.Set(LanguageSetting, code);
        Announce();
    }

    public static void Reload()
    {
        sources = Load();
        Announce();
    }

    public static string? CodeOf(string languageName) => FindLanguage(language => language.Name == languageName)?.Code;

    public static string ApplicationName(string? code = null) => Find("APPLICATION_NAME", code ?? LanguageCode) ?? "";

    public static bool Has(string term) => Find(term, LanguageCode) is not null;

    /// <summary>The text of a term, in the language of that name if one is given. A missing term is shown as itself.</summary>
    public static string Get(
        string term,
        TextCase change = default,
        string? language = null,
        params string[]? arguments
    )
    {
        if (arguments is ["1", ..] && Has(term + SingularSuffix))
            term += SingularSuffix;
        if (Find(term, (language is null ? null : CodeOf(language)) ?? LanguageCode) is not { } text)
        {
            if (missing.Add(term))
                Log.Warning($"There is no text '{term}'.");
            return term;
        }

        // The case changes first: parameters are often names, and keep theirs.
        text = ChangeCase(text, change);
        return arguments is not { Length: > 0 }
            ? text
            : Parameter()
                .Replace(
                    text,
                    match => arguments.ElementAtOrDefault(int.Parse(match.Groups[1].ValueSpan)) ?? match.Value
                );
    }

    /// <summary>Changes the case of a text but not of its tags.</summary>
    public static string ChangeCase(string text, TextCase change)
    {
        if (change is < TextCase.Upper or > TextCase.Title)
            return text;
        var first = true;
        return TagOrWords().Replace(text, match => match.Groups[1].Success ? match.Value : Change(match.Value));

        string Change(string words)
        {
            var opens = first;
            first = false;
            return change switch
            {
                TextCase.Upper => words.ToUpperInvariant(),
                TextCase.Title => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(words.ToLowerInvariant()),
                TextCase.UpperFirst when opens => char.ToUpperInvariant(words[0]) + words[1..].ToLowerInvariant(),
                _ => words.ToLowerInvariant(),
            };
        }
    }

    private static string? Find(string term, string code)
    {
        foreach (var source in Sources)
            if (source.Find(term, code) is { } text)
                return text;
        return code == DefaultCode ? null : Find(term, DefaultCode);
    }

    private static TextLanguage? FindLanguage(Func<TextLanguage, bool> match) =>
        Sources.SelectMany(source => source.Languages).FirstOrDefault(match);

    private static void Announce()
    {
        foreach (var label in Followers.ToArray())
            label.Translate();
        Changed?.Invoke();
    }

    private static List<TextSource> Load()
    {
        var loaded = SourceNames.Select(name => new TextSource(name)).ToList();
        var root = Path.Combine(Application.ContentPath, "texts");
        if (loaded.Count == 0 || !Directory.Exists(root))
            return loaded;

        foreach (var folder in Directory.GetDirectories(root).Order(StringComparer.Ordinal))
        {
            var paths = Directory.GetFiles(folder, "*.yaml").Order(StringComparer.Ordinal).ToList();
            var code = Path.GetFileName(folder);
            var name = paths.SelectMany(Table).FirstOrDefault(entry => entry.Term == NameTerm).Text;
            var language = new TextLanguage(name ?? code, code);
            loaded.ForEach(source => source.Languages.Add(language));
            foreach (var path in paths)
            {
                var source = loaded.Find(s => Path.GetFileName(path).StartsWith(s.Name)) ?? loaded[^1];
                Table(path).ForEach(entry => source.Add(language, entry.Term, entry.Text));
            }
        }
        return loaded;
    }

    private static List<(string Term, string Text)> Table(string path) =>
        files.TryGetValue(path, out var table) ? table : files[path] = TextSource.Read(path);

    private static void Reset()
    {
        (sources, current, Changed, SourceNames) = (null, null, null, defaultSourceNames);
        Followers.Clear();
        missing.Clear();
    }

    [GeneratedRegex(@"\{([0-9]{1,2})\}")]
    private static partial Regex Parameter();

    [GeneratedRegex("(<[^<>]*>)|[^<]+")]
    private static partial Regex TagOrWords();
}
