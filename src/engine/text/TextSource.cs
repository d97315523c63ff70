using YamlDotNet.RepresentationModel;

namespace Fernhollow.Engine.Ui;

/// <summary>A language as the tables know it: the code is its folder, the name its term <c>LANGUAGE_NAME</c>.</summary>
public sealed record TextLanguage(string Name, string Code, bool Enabled = true);

/// <summary>A named table of terms with one column for each language.</summary>
public sealed class TextSource(string name)
{
    private readonly Dictionary<(string Code, string Term), string> texts = [];

    public string Name => name;
    public List<TextLanguage> Languages { get; } = [];
    public IEnumerable<string> Terms => texts.Keys.Select(key => key.Term).Distinct();

    /// <summary>The place of a language in <see cref="Languages"/>, or -1. "English (Canada)" is a variant of "English".</summary>
    public int IndexOf(string languageName, bool ignoreRegion = true, bool skipDisabled = true) =>
        Languages.FindIndex(language =>
            (language.Enabled || !skipDisabled)
            && (
                ignoreRegion
                    ? WithoutRegion(language.Name) == WithoutRegion(languageName)
                    : language.Name == languageName
            )
        );

    public string? Find(string term, string code) => texts.GetValueOrDefault((code, term));

    public void Add(TextLanguage language, string term, string text)
    {
        if (!Languages.Contains(language))
            Languages.Add(language);
        texts[(language.Code, term)] = text;
    }

    /// <summary>Reads a flat file of <c>term: text</c> lines.</summary>
    internal static List<(string Term, string Text)> Read(string path)
    {
        try
        {
            var yaml = new YamlStream();
            yaml.Load(new StringReader(File.ReadAllText(path)));
            return
            [
                .. yaml.SelectMany(document => (YamlMappingNode)document.RootNode)
                    .Select(pair => ((string)pair.Key!, (string?)pair.Value ?? "")),
            ];
        }
        catch (Exception e) when (e is YamlDotNet.Core.YamlException or InvalidCastException or ArgumentException)
        {
            Log.Error($"{path} is not a table of texts {(e as YamlDotNet.Core.YamlException)?.Start}: {e.Message}");
            return [];
        }
    }

    private static string WithoutRegion(string languageName) => languageName.Split('(')[0].Trim();
}
