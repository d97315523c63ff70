/*
 * Gives out icon pictures by index, from a list that is set directly or joined from packs on first
 * read.
 */
namespace Fernhollow.GameCore;

/// <summary>The pictures from which a player or a clan picks an icon.</summary>
public interface IPredefinedIconsContainer
{
    int Count { get; }
    SpritePack DefaultIcon { get; }

    SpritePack GetIconByIndexOrDefault(int index);
}

public class PredefinedIconsContainer : ScriptableConfig, IPredefinedIconsContainer
{
    public SpritePack DefaultIcon { get; init; } = new();
    public IReadOnlyList<SpritePack> Icons
    {
        get => field ??= Collect();
        init;
    }
    public int Count => Icons.Count;

    /// <summary>
    /// A negative index, such as the -1 of PredefinedIcon.DefaultIcon, or one past the end gives
    /// DefaultIcon instead of throwing.
    /// </summary>
    public SpritePack GetIconByIndexOrDefault(int index) => Icons.ElementAtOrDefault(index) ?? DefaultIcon;

    protected virtual IReadOnlyList<SpritePack> Collect() => [];
}

public sealed class PredefinedIconsPack : ScriptableConfig
{
    public IReadOnlyList<SpritePack> Icons { get; init; } = [];
}

public sealed class PredefinedIconPacksContainer : PredefinedIconsContainer
{
    public IReadOnlyList<PredefinedIconsPack> IconPacks { get; init; } = [];

    /// <summary>
    /// Indices run on from pack to pack: with packs of 3 and 4 icons, index 5 is the third icon of
    /// the second pack. Icons are exchanged by index, so adding to an earlier pack shifts the
    /// meaning of later ones.
    /// </summary>
    protected override IReadOnlyList<SpritePack> Collect() => [.. IconPacks.SelectMany(pack => pack.Icons)];
}
