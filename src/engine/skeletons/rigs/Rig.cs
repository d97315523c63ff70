namespace Fernhollow.Engine;

/// <summary>What all skeletons of one figure share: bones, slots, skins and animations, in units with y up.</summary>
public sealed class Rig
{
    public const string DefaultSkin = "default";

    private static readonly Dictionary<string, Rig> loaded = [];

    public required string Name { get; init; }

    /// <summary>Parents come before their children.</summary>
    public required IReadOnlyList<RigBone> Bones { get; init; }

    /// <summary>Back to front, then the points.</summary>
    public required IReadOnlyList<RigSlot> Slots { get; init; }

    public required IReadOnlyDictionary<string, RigAnimation> Animations { get; init; }

    /// <summary>The slots that each skin adds; a slot that no skin names is always drawn.</summary>
    public required IReadOnlyDictionary<string, string[]> Skins { get; init; }

    private HashSet<string> Ornaments => field ??= [.. Skins.Values.SelectMany(slots => slots)];

    /// <summary>The rig of <c>content/rigs/KEY.yaml</c>, read once.</summary>
    public static Rig Get(string key) => Find(key) ?? throw new KeyNotFoundException($"There is no rig '{key}'.");

    public static Rig? Find(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        if (loaded.TryGetValue(key, out var rig))
            return rig;
        return File.Exists(RigFile.PathOf(key)) ? loaded[key] = RigReader.Read(key, RigFile.Load(key)) : null;
    }

    /// <summary>A rig from text written in code, on the given picture.</summary>
    public static Rig Parse(string yaml, SvgArt art) => RigReader.Read("inline", RigFile.Parse("inline", yaml), art);

    public RigAnimation? FindAnimation(string? name) => name is null ? null : Animations.GetValueOrDefault(name);

    public bool HasAnimation(string? name) => FindAnimation(name) is not null;

    public bool HasSkin(string? name) => name is DefaultSkin || (name is not null && Skins.ContainsKey(name));

    internal bool IsWorn(RigSlot slot, string skin) =>
        Skins.GetValueOrDefault(skin)?.Contains(slot.Name) == true || !Ornaments.Contains(slot.Name);
}

/// <summary>A pivot in the figure at rest, measured from the figure's origin. The root's parent is -1.</summary>
public sealed record RigBone(string Name, int Parent, Vector2 Pivot);

/// <summary>A place on a bone that shows one attachment. A hidden slot shows only while an animation fades it in.</summary>
public sealed record RigSlot(string Name, int Bone, Attachment Attachment, bool Hidden = false);

public abstract record Attachment(string Name);

/// <summary>One group of the rig's picture, in the frame of the whole.</summary>
public sealed record PictureAttachment(string Name, Sprite Sprite) : Attachment(Name);

/// <summary>A marked place, measured from its bone's pivot.</summary>
public sealed record PointAttachment(string Name, Vector2 Offset) : Attachment(Name);
