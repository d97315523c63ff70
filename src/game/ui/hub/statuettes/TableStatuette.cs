using Ossmark.Game.Army;

namespace Ossmark.UI.Hub;

/// <summary>A unit's still figure, standing on its element's pivot.</summary>
public sealed class TableStatuette : View
{
    private Element rect = null!;
    private Image image = null!;

    public TableStatuette() => _ = Element;

    /// <summary>The picture's own size is divided by it.</summary>
    public float SizeDelta { get; init; } = 3;

    public void Init(AddressableSprite sprite, bool isFlip)
    {
        if (sprite.Find() is not { } found)
            return;
        (image.Sprite, image.Element.SizeDelta) = (found, found.Size / SizeDelta);
        SetImageState(true);
        SetDefaultState();
        UpdateScale(isFlip);
        CenterSpriteOnPivotY();
    }

    public void SetImageState(bool state) => image.SetActive(state);

    public void SetDefaultState() =>
        (image.Element.AnchoredPosition, rect.LocalScale) = (
            image.Element.AnchoredPosition with
            {
                X = 0,
            },
            Vector2.One
        );

    public void UpdateScale(bool isFlip) => rect.LocalScale *= new Vector2(isFlip ? -1 : 1, 1);

    /// <summary>Shifts the picture towards positive x by its pivot's distance from its centre; a mirror turns it round.</summary>
    public void CenterSpriteOnPivotY() =>
        image.Element.AnchoredPosition += new Vector2(
            image.Element.SizeDelta.X * MathF.Abs((image.Sprite?.Pivot.X ?? 0.5f) - 0.5f),
            0
        );

    protected override Element Build() =>
        Layer(Layer(Picture(out image).At(Anchor.LowerCenter).Hidden()).Size(0).At(Anchor.MiddleCenter).As(out rect))
            .Size(0);
}

/// <summary>Stands a squad on the slots "slot-1", "slot-2".. of an animated table; those on its right face left.</summary>
public sealed class TableStatuettePoolAdapter(SceneObject root) : ComponentPoolAdapter<TableStatuette>
{
    private const string SlotKey = "slot";

    private IReadOnlyList<ArmyUnitSlot> playerSquad = [];
    private UiSkeleton skeleton = null!;

    // The line past which figures face the other way, found once from the table's slots.
    private float minPositiveXPos;
    private bool hasXPos;

    public override int TargetCount => playerSquad.Count;
    protected override Func<TableStatuette> Template => () => new();
    protected override SceneObject Root => root;

    public void SetData(UiSkeleton skeleton, IEnumerable<ArmyUnitSlot> playerSquad)
    {
        (this.skeleton, this.playerSquad) = (skeleton, [.. playerSquad]);
        if (hasXPos)
            return;
        minPositiveXPos = skeleton
            .Skeleton!.Slots.Where(slot => slot.Name.Contains(SlotKey))
            .Select(slot => slot.Bone.X)
            .First(x => x > 0);
        hasXPos = true;
    }

    public override Task InitializeItem(TableStatuette item, int index, int count)
    {
        var bone = skeleton.Skeleton!.FindSlot($"{SlotKey}-{index + 1}")!.Bone;
        item.Init(
            playerSquad[index].Unit.CurrentValue!.Data.Describe().StatuetteAsset,
            isFlip: minPositiveXPos <= bone.X
        );
        item.Owner.GetOrAdd<BoneFollower>().Follow(skeleton, bone.Name);
        return Task.CompletedTask;
    }
}
