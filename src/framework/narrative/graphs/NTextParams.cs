namespace Fernhollow.NarrativeModule;

/// <summary>A term to translate, or a text to show as it is written.</summary>
public sealed class NTextParams()
{
    public NTextParams(string term)
        : this() => LocalizeKey = term;

    public bool CustomOn { get; init; }
    public string CustomText { get; init; } = "";
    public string LocalizeKey { get; init; } = "";
}
