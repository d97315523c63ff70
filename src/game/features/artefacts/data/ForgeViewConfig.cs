/*
 * Supplies the icons, captions and entries for choosing an artefact type and a star range in the
 * forge. Values come in at construction, through init accessors or defaults, and both lists start
 * empty rather than null. Each icon getter builds a new AddressableSprite from the stored one, so
 * callers get their own and two reads do not return the same one.
 */
namespace Ossmark.Game.Artefacts;

/// <summary>The forge's two lists of choices. The "default" element of each leaves the choice to chance.</summary>
public sealed class ForgeViewConfig
{
    public AddressableSprite TypeHeaderIcon
    {
        get => new(field);
        init;
    } = new();
    public LocalizeKey TypeHeaderKey { get; init; } = new();
    public IReadOnlyList<ForgeTypeViewData> TypeDataList { get; init; } = [];
    public AddressableSprite DefaultTypeElementIcon
    {
        get => new(field);
        init;
    } = new();
    public LocalizeKey DefaultTypeElementKey { get; init; } = new();

    /// <summary>
    /// The property over this icon has only a getter, so an object initialiser cannot set it as it
    /// can the others. The name in the attribute follows that property, not the field.
    /// </summary>
    [ContentName("stardomViewIcon")]
    private readonly AddressableSprite stardomHeaderIcon = new();

    public AddressableSprite StardomViewIcon => new(stardomHeaderIcon);
    public LocalizeKey StardomHeaderKey { get; init; } = new();
    public IReadOnlyList<ForgeStardomViewData> StardomDataList { get; init; } = [];
    public AddressableSprite DefaultStardomElementIcon
    {
        get => new(field);
        init;
    } = new();
    public LocalizeKey DefaultStardomElementKey { get; init; } = new();
    public AddressableSprite StardomElementIcon
    {
        get => new(field);
        init;
    } = new();
    public AddressableSprite DefaultStardomSelectionIcon
    {
        get => new(field);
        init;
    } = new();
}

public sealed class ForgeTypeViewData
{
    public required ArtefactData Data { get; init; }
    public AddressableSprite Icon
    {
        get => new(field);
        init;
    } = new();
    public LocalizeKey Name { get; init; } = new();
}

public sealed class ForgeStardomViewData
{
    public int MinStardom { get; init; }
    public int MaxStardom { get; init; }

    /// <summary>
    /// Equal ends are still written twice: 2 and 2 give "2-2".
    /// </summary>
    public override string ToString() => $"{MinStardom}-{MaxStardom}";
}
