namespace CustomEditor.Localization;

/// <summary>The term name of a localized text.</summary>
public sealed class LocalizeKey(string? key) : BaseKey(key)
{
    public LocalizeKey()
        : this("") { }

    public static implicit operator LocalizeKey(string? key) => new(key);
}
