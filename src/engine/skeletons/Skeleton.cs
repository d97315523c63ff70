using SkiaSharp;

namespace Fernhollow.Engine;

/// <summary>One posed copy of a rig. It needs no scene and no drawing; a skeleton view advances and shows it.</summary>
public sealed class Skeleton
{
    private readonly Slot[] slots;

    public Skeleton(Rig rig, string? skin = null)
    {
        Rig = rig;
        Tracks = new(rig);
        var bones = new Bone[rig.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
            bones[i] = new(this, i, bones.ElementAtOrDefault(rig.Bones[i].Parent));
        Bones = bones;
        slots = [.. rig.Slots.Select((slot, i) => new Slot(this, i, bones[slot.Bone]))];
        if (!SetSkin(skin))
            SetSkin(Rig.DefaultSkin);
    }

    public Rig Rig { get; }
    public AnimationTracks Tracks { get; }
    public IReadOnlyList<Bone> Bones { get; }
    public IReadOnlyList<Slot> Slots => slots;
    public string Skin { get; private set; } = Rig.DefaultSkin;

    /// <summary>Below zero flips the figure, points and all.</summary>
    public float ScaleX { get; set; } = 1;
    public float ScaleY { get; set; } = 1;

    /// <summary>What the visible pictures cover in the present pose.</summary>
    public Rect Bounds
    {
        get
        {
            Rect? bounds = null;
            foreach (var slot in slots)
            {
                if (slot is not { Alpha: > 0, Attachment: PictureAttachment { Sprite: var sprite } })
                    continue;
                var ink = new Rect(sprite.InkBounds.Min - sprite.Pivot * sprite.Size, sprite.InkBounds.Size);
                ink = ink.Transform(Placement(slot));
                bounds = bounds?.Union(ink) ?? ink;
            }
            return bounds ?? default;
        }
    }

    public Bone? FindBone(string name) => Bones.FirstOrDefault(bone => bone.Name == name);

    public Slot? FindSlot(string name)
    {
        foreach (var slot in slots)
            if (slot.Name == name)
                return slot;
        return null;
    }

    /// <summary>Changes nothing, and answers false, when the rig has no such skin.</summary>
    public bool SetSkin(string? skin)
    {
        if (skin is null || !Rig.HasSkin(skin))
            return false;
        Skin = skin;
        foreach (var slot in slots)
            slot.Wear(skin);
        return true;
    }

    /// <summary>Tells the atlas of pictures in the present pose that have never been drawn.</summary>
    internal void NoticePictures()
    {
        foreach (var slot in slots)
            if (slot.Attachment is PictureAttachment picture)
                SpriteAtlas.Noticed(picture.Sprite);
    }

    /// <summary>Draws in units, y up, with the figure's origin at the canvas's; a slot's own material has its way.</summary>
    public void Draw(SKCanvas canvas, in Look look)
    {
        foreach (var slot in slots)
        {
            if (slot is not { Attachment: PictureAttachment picture, Alpha: > 0 })
                continue;
            canvas.Save();
            canvas.Concat(Placement(slot));
            var faded = look.Faded(slot.PoseAlpha);
            picture.Sprite.Draw(canvas, slot.Material is { } material ? material.Apply(faded) : faded);
            canvas.Restore();
        }
    }

    private static Matrix3x2 Placement(Slot slot) => Matrix3x2.CreateTranslation(-slot.Bone.Pivot) * slot.Bone.World;
}
