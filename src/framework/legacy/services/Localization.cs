namespace ToolsCollection;

/// <summary>The term name of a localized text. It equals only another localization key of the same text.</summary>
[Serializable]
public class LocalizeKey(string? value = null) : Key(value)
{
    public override bool Equals(Key? other) => other is LocalizeKey && base.Equals(other);

    public static implicit operator LocalizeKey(string? text) => new(text);

    public static implicit operator string?(LocalizeKey? key) => key?.ToString();
}

public class LocalizationSourcesConfig : ScriptableConfig
{
    private readonly List<string> sources = [];

    public string[] Sources => [.. sources];
}

public static class LocalizationSourceInstaller
{
    public static void Install(LocalizationSourcesConfig config) =>
        CustomEditor.Localization.LocalizationSourceInstaller.InstallSources(config.Sources);
}
