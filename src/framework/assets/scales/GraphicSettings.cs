namespace Fernhollow.Resolutor;

/// <summary>Says, for the tools that pack art, where each family of pictures lies and how it is addressed.</summary>
public sealed class GraphicSettings : ScriptableConfig
{
    public bool ShowSprites { get; init; }
    public Entry[] Entries { get; init; } = [];

    public Entry? GetEntry(string key) => Array.Find(Entries, entry => entry.Key == key);

    public sealed record Entry(
        string Key,
        string SearchPath = "",
        bool AddressableGroup = false,
        string AddressTemplate = "",
        string GroupName = "",
        string StartAddress = ""
    );
}
