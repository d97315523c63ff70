/*
 * Serves texts from the engine's Localization tables after laying downloaded ones over them.
 * UpdateLanguages fetches the tables that are due, and Store writes them to cache files and notes
 * the time. Overlay copies the cached files into the current sources, and the overlaid field
 * remembers which set has had this done. Setting that field to null is how Store asks for another
 * pass.
 */
using System.Globalization;

namespace Fernhollow.GameCore.Features;

/// <summary>Texts from the engine's tables, overlaid with those that were downloaded for a source.</summary>
public sealed class SourceLocalizator : Localizator
{
    private const string LastUpdatePrefix = "LastGoogleUpdate_";

    /// <summary>
    /// The very list that was last overlaid, compared by reference; null means that the cached
    /// files must be laid over again.
    /// </summary>
    private List<TextSource>? overlaid;

    public SourceLocalizator() => Localization.Changed += OnChanged;

    public override event Block? OnLocalizeEvent;

    /// <summary>By source name, the address of its remote table: JSON of the form { code: { term: text } }.</summary>
    public IReadOnlyDictionary<string, string> RemoteTables { get; init; } = new Dictionary<string, string>();

    public override string CurrentLanguageCode
    {
        get => Localization.LanguageCode;
        set => Localization.LanguageCode = value;
    }

    public override string Get(string key, Modificator modificator, string? language, string[]? parameters)
    {
        // Makes sure that even the first text asked for comes from the overlaid tables. Once they
        // are current this is a single comparison.
        Overlay();
        return Localization.Get(key, (TextCase)modificator, language, parameters);
    }

    /// <summary>
    /// Takes a language name, not a code, and turns it into a code itself; null means the current
    /// language.
    /// </summary>
    public override string GetApplicationName(string? language = null) =>
        Localization.ApplicationName(Localization.CodeOf(language ?? Localization.Language));

    public override bool HasTranslation(string key) => Localization.Has(key);

    public override void FixCurrentLanguage()
    {
        var sources = Localization.Sources;
        var holders = sources.Count(source => source.IndexOf(Localization.Language) >= 0);
        // Acts when some sources have the language and others lack it. With three sources, one or
        // two holders lead to a switch, while none or three leave the language alone. At least one
        // holder also means that sources[0] exists.
        if (
            holders > 0
            && holders < sources.Count
            && sources[0].Languages.Find(language => language.Enabled) is { } first
        )
            Localization.SetLanguage(first.Name, first.Code, remember: false, force: true);
    }

    /// <summary>The languages that both the framework's source and the game's have.</summary>
    public override List<string> GetActiveLanguageCodeList() =>
        [
            .. Localization
                .Sources.Take(2)
                .Select(source =>
                    source.Languages.Where(language => language.Enabled).Select(language => language.Code)
                )
                .DefaultIfEmpty([])
                .Aggregate(Enumerable.Intersect),
        ];

    public override void UpdateLanguages(LocalizationFeatureDefaultsConfig config, Block? onSuccess)
    {
        // Runs on its own after the first wait. If nothing is due, there is no wait and onSuccess
        // is called before this method returns.
        Update().Forget();

        async Task Update()
        {
            // The tables are fetched one after another, and each is tested for being due when its
            // turn comes.
            foreach (var (name, url) in RemoteTables.Where(table => IsDue(table.Key, config.UpdateInterval)))
                Store(name, await Web.Get(url), config.ForceUpdateLocalization);
            // Lays the new texts over the tables before onSuccess, and notifies listeners even if
            // nothing was downloaded.
            OnChanged();
            onSuccess.SafeInvoke();
        }
    }

    private static string CachePath(string source) => Path.Combine(Application.DataPath, $"texts-{source}.json");

    /// <summary>
    /// A missing or unreadable time counts as due. With an interval of one day, a source updated 23
    /// hours ago waits and one updated 24 hours ago is due.
    /// </summary>
    private static bool IsDue(string source, TimeSpan interval) =>
        !DateTime.TryParse(Prefs.GetString(LastUpdatePrefix + source), CultureInfo.InvariantCulture, out var last)
        || Clock.Now - last >= interval;

    // A failed update is no reason to stop: the source keeps the texts that it has.
    private void Store(string source, WebAnswer answer, bool force)
    {
        // A download error comes first; without one, text that is not a JSON object is refused, so
        // it cannot replace a good cache file.
        var error = answer.Error ?? (JSONNode.ParseOrAbsent(answer.Text).IsObject ? null : "not a table");
        // An unchanged answer is not written again, but its time is still noted below. A failed
        // write sets the error and is handled like a failed download.
        if (error is null && (force || answer.Text != Cached(source)))
            FileAttempt.Try(() => SafeFile.Write(CachePath(source), answer.Text), out error);
        if (error is not null)
        {
            Logger.Warning(nameof(SourceLocalizator), $"The texts of '{source}' were not updated: {error}");
            return;
        }
        // Reached on success alone, so a source that failed stays due. The "s" format does not
        // depend on culture, which matches the invariant parsing in IsDue.
        Prefs.Set(LastUpdatePrefix + source, Clock.Now.ToString("s"));
        overlaid = null;
    }

    private static string Cached(string source) =>
        File.Exists(CachePath(source)) ? File.ReadAllText(CachePath(source)) : "";

    private void OnChanged()
    {
        // Comes before the event so that handlers which read texts at once get the downloaded
        // ones.
        Overlay();
        OnLocalizeEvent.SafeInvoke();
    }

    // Reloading the sources makes new tables, so the downloads are laid over each set once.
    private void Overlay()
    {
        if (overlaid == Localization.Sources)
            return;
        overlaid = Localization.Sources;
        foreach (var source in overlaid.Where(source => RemoteTables.ContainsKey(source.Name)))
        {
            var table = JSONNode.ParseOrAbsent(Cached(source.Name));
            // Walks a copy, as Add works on the same source. Languages come from the source, so a
            // code found in the download alone is ignored.
            foreach (var language in source.Languages.ToArray())
            foreach (var (term, text) in table[language.Code].Members)
                source.Add(language, term, text.AsString);
        }
    }
}
