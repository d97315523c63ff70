namespace Ossmark.Tools;

/// <summary>The icons of things that the player owns, of skills, of clans and the banners, at the size of a slot.</summary>
internal sealed class IconShots : Shots
{
    private const int Columns = 13;

    protected override bool NeedsGame => false;

    protected override void Run()
    {
        Shot("items", Sheet("icons/currency", "icons/food", "icons/rewards", "icons/artefacts", "icons/sets"));
        Shot("skills", Sheet("icons/skills"));
        Shot("clans", Sheet("clans/emblems", "clans/ranks"));
        Shot("flags", Sheet("flags"));
    }

    private static Element Sheet(params string[] folders)
    {
        var icons =
            from folder in folders
            from path in Directory.GetFiles(Path.Combine(Application.ContentPath, "art", folder)).Order()
            select Icon($"{folder}/{Path.GetFileNameWithoutExtension(path)}", 44);
        var rows = icons.Chunk(Columns).Select(row => Row(6, [.. row]));
        return Layer(Box(Tone.Parchment.Fill(0)).Fill(), Column(6, [.. rows]).At(Anchor.MiddleCenter));
    }
}
