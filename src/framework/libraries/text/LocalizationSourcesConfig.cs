namespace CustomEditor.Models;

public sealed class LocalizationSourcesConfig : BaseConfig
{
    public IReadOnlyList<string> Sources { get; init; } = [];
}

public static class LocalizationSourceInstaller
{
    public static void Install(LocalizationSourcesConfig config) => InstallSources(config.Sources);

    /// <summary>Replaces the names of the global sources, in order, and reloads the texts from them.</summary>
    public static void InstallSources(IEnumerable<string> sources)
    {
        Localization.SourceNames = [.. sources];
        Localization.Reload();
    }
}
