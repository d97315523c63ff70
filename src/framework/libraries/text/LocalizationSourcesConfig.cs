namespace CustomEditor.Models;

public sealed class LocalizationSourcesConfig : BaseConfig
{
    public IReadOnlyList<string> Sources { get; init; } = [];
}

public static class LocalizationSourceInstaller
{
    public static void Install(LocalizationSourcesConfig config)
    {
        Localization.SourceNames = [.. config.Sources];
        Localization.Reload();
    }
}
