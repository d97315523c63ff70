namespace CustomEditor.Localization;

public sealed class LocalizationSourcesConfig : BaseConfig
{
    /// <summary>A copy of the names, in order.</summary>
    public IReadOnlyList<string> Sources
    {
        get => [.. field];
        init;
    } = [];
}

public static class LocalizationSourceInstaller
{
    public static void Install(LocalizationSourcesConfig config) => InstallSources(config.Sources);

    /// <summary>Replaces the names of the global sources, in order, and reloads the texts from them.</summary>
    public static void InstallSources(IEnumerable<string> sources)
    {
        Fernhollow.Engine.Ui.Localization.SourceNames = [.. sources];
        Fernhollow.Engine.Ui.Localization.Reload();
    }
}
