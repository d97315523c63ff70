/*
 * Read checks the member names, finds the picture and hands both to an instance that fills the
 * bone and slot lists and converts positions to units. The order of steps matters: skins come
 * first because they decide whether a picture slot starts hidden, bones come before the slots that
 * refer to them by index, and animations come last because a channel's place in the pose depends
 * on the slot's index and the final number of bones. Bad input throws an error at the node
 * concerned.
 */
using System.Xml.Linq;

namespace Fernhollow.Engine;

/// <summary>
/// Builds a rig from its file and its picture. The file speaks the picture's coordinates (y down, turns clockwise);
/// every named top-level group of the picture becomes a slot, in the picture's own order.
/// </summary>
internal sealed class RigReader(string key, ContentNode document, SvgArt art)
{
    private const float DefaultMix = 0.1f;

    /// <summary>
    /// Units for one step in the picture, with y negated to point up. A view box of 200 by 100
    /// shown at 2 by 1 units gives (0.01, -0.01).
    /// </summary>
    private readonly Vector2 toUnits = art.Size / new Vector2(art.ViewBox.Width, -art.ViewBox.Height);
    private readonly List<RigBone> bones = [new("root", -1, Vector2.Zero)];
    private readonly List<RigSlot> slots = [];

    public static Rig Read(string key, ContentNode document, SvgArt? art = null)
    {
        document.Allow("base", "art", "bones", "slots", "points", "skins", "animations");
        var artKey = document["art"]?.Text ?? key;
        art ??= Sprite.Find(artKey)?.Art ?? throw document.Error($"there is no art '{artKey}'");
        return new RigReader(key, document, art).Read();
    }

    private Rig Read()
    {
        var skins = document.MembersOf("skins").ToDictionary(skin => skin.Key, skin => skin.Value.Words());
        foreach (var name in document.MembersOf("bones").Keys)
            AddBone(name, depth: 0);
        foreach (var group in art.Root.Elements().Where(node => node.Name.LocalName == "g"))
            if ((string?)group.Attribute("id") is { } name)
                AddPicture(name, group, worn: skins.Values.Any(skin => skin.Contains(name)));
        foreach (var (name, point) in document.MembersOf("points"))
            AddPoint(name, point);
        return new()
        {
            Name = key,
            Bones = bones,
            Slots = slots,
            Skins = skins,
            Animations = document.MembersOf("animations").ToDictionary(a => a.Key, a => Animation(a.Key, a.Value)),
        };
    }

    private int AddBone(string name, int depth)
    {
        // A bone may already be here because a child listed earlier asked for it. This also ends
        // the climb to the parents, since the root is in the list from the start.
        if (bones.FindIndex(known => known.Name == name) is >= 0 and var index)
            return index;
        var all = document.MembersOf("bones");
        var bone = all[name];
        bone.Allow("parent", "at");
        var parentName = bone["parent"]?.Text ?? "root";
        if (parentName != "root" && !all.ContainsKey(parentName))
            throw bone.Unknown("bone", parentName, all.Keys);
        // A bone is added only after its parent, so a circle would climb for ever. With two bones
        // that name each other, the depth runs 0, 1, 2 and throws at 3, which no honest chain of
        // two can reach.
        if (depth > all.Count)
            throw bone.Error($"'{name}' is its own ancestor");
        var parent = AddBone(parentName, depth + 1);
        // Without a place of its own, a bone turns about its parent's pivot.
        bones.Add(new(name, parent, bone["at"] is { } at ? Place(at) : bones[parent].Pivot));
        return bones.Count - 1;
    }

    // A group rides the bone that the file gives it, else the bone its name starts with ("head-plume"), else the root.
    private void AddPicture(string name, XElement group, bool worn)
    {
        // The added hyphens make only whole parts of a name match, so "header" does not ride
        // "head". The longest match wins: with bones "arm" and "arm-left", the group
        // "arm-left-hand" goes to "arm-left".
        var namesake = bones.Where(b => $"{name}-".StartsWith(b.Name + "-")).MaxBy(b => b.Name.Length) ?? bones[0];
        var bone = document["slots"]?[name] is { } chosen ? BoneIndex(chosen.Word(), chosen) : bones.IndexOf(namesake);
        var sprite = new Sprite($"{key}#{name}", art, group);
        // A group that some skin names is not marked hidden even if the picture switches it off,
        // because there the skin decides whether it shows.
        var hidden = !worn && (string?)group.Attribute("display") == "none";
        slots.Add(new(name, bone, new PictureAttachment(name, sprite), hidden));
    }

    private void AddPoint(string name, ContentNode point)
    {
        point.Allow("bone", "at");
        var bone = BoneIndex(point["bone"]?.Text ?? "root", point);
        // Place gives a position in the whole figure, so the pivot is taken off to make it
        // relative to the bone.
        var offset = point["at"] is { } at ? Place(at) - bones[bone].Pivot : Vector2.Zero;
        slots.Add(new(name, bone, new PointAttachment(name, offset)));
    }

    private RigAnimation Animation(string name, ContentNode animation)
    {
        var duration = animation["duration"]?.Number() ?? throw animation.Error($"'{name}' needs a duration");
        var events = animation.MembersOf("events").Select(e => new RigEvent(e.Key, TimeIn(duration, e.Value)));
        var channels = animation
            .Map()
            .Where(member => member.Key is not ("duration" or "mix" or "events"))
            .SelectMany(member => Channels(member.Key, member.Value, duration));
        var mix = animation["mix"]?.Number() ?? DefaultMix;
        // The two queries run only here, so errors in events and channels surface at this point.
        // Events at the same time keep the file's order.
        return new(name, duration, mix, [.. events.OrderBy(e => e.Time)], [.. channels]);
    }

    private RigChannel[] Channels(string path, ContentNode keys, float duration)
    {
        // Each channel gets its resting value and a factor from the file's measure to the pose's.
        // Turns are negated because the picture's run clockwise, and "scale" feeds the same keys
        // to both axes.
        return path.Split('.') switch
        {
            [var bone, "x"] => [OfBone(bone, BoneChannel.X, 0, toUnits.X)],
            [var bone, "y"] => [OfBone(bone, BoneChannel.Y, 0, toUnits.Y)],
            [var bone, "turn"] => [OfBone(bone, BoneChannel.Turn, 0, -1)],
            [var bone, "scaleX"] => [OfBone(bone, BoneChannel.ScaleX, 1, 1)],
            [var bone, "scaleY"] => [OfBone(bone, BoneChannel.ScaleY, 1, 1)],
            [var bone, "scale"] => [OfBone(bone, BoneChannel.ScaleX, 1, 1), OfBone(bone, BoneChannel.ScaleY, 1, 1)],
            [var slot, "alpha"] => OfSlot(slots.FindIndex(known => known.Name == slot)),
            _ => throw keys.Error($"'{path}' is none of BONE.x, .y, .turn, .scale, .scaleX, .scaleY and SLOT.alpha"),
        };

        RigChannel OfBone(string bone, BoneChannel channel, float rest, float factor) =>
            new(PoseLayout.Of(BoneIndex(bone, keys), channel), Keys(keys, duration, rest, factor));

        // A shared animation may fade a part that this figure does not have.
        RigChannel[] OfSlot(int slot) =>
            slot < 0
                ? []
                : [new(PoseLayout.OfSlot(bones.Count, slot), Keys(keys, duration, slots[slot].Hidden ? 0 : 1, 1))];
    }

    private static RigKey[] Keys(ContentNode channel, float duration, float rest, float factor)
    {
        // Puts the value at rest at time 0, so there is a key to start from even if the map is
        // empty. A lone key "10 linear" at 0.5, with rest 0 and factor 1, gives 5 at 0.25. If the
        // file has its own key at 0, RigChannel.ValueAt steps past this one and never divides by
        // the empty span.
        List<RigKey> keys = [new(0, rest, KeyEase.Step)];
        foreach (var (time, key) in channel.Map())
        {
            var words = key.Word().Split(' ');
            var ease = KeyEase.Smooth;
            if (words.Length > 1 && !Enum.TryParse(words[1], ignoreCase: true, out ease))
                throw key.Unknown("ease", words[1], Enum.GetNames<KeyEase>());
            keys.Add(new(TimeIn(duration, key, time), key.Number(words[0]) * factor, ease));
            if (keys[^1].Time < keys[^2].Time)
                throw key.Error("keys must be in order of time");
        }
        return [.. keys];
    }

    /// <summary>
    /// Both ends are allowed, and NaN fails the comparisons and is refused too.
    /// </summary>
    private static float TimeIn(float duration, ContentNode node, string? text = null) =>
        node.Number(text) is var time && time >= 0 && time <= duration
            ? time
            : throw node.Error($"the time {time} lies outside the animation");

    private int BoneIndex(string name, ContentNode user) =>
        bones.FindIndex(bone => bone.Name == name) is >= 0 and var index
            ? index
            : throw user.Unknown("bone", name, bones.Select(bone => bone.Name));

    /// <summary>
    /// Measures from the picture's lower left corner, scales, then moves the origin to the art's
    /// pivot. With that corner at (0, 100), factors (0.01, -0.01), size (2, 1) and pivot (0.5, 0),
    /// the place [100, 80] becomes (1, 0.2) and then (0, 0.2).
    /// </summary>
    private Vector2 Place(ContentNode at) =>
        (at.Pair() - new Vector2(art.ViewBox.Left, art.ViewBox.Bottom)) * toUnits - art.Pivot * art.Size;
}
