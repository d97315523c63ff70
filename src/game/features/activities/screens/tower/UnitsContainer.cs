namespace Ossmark.UI.Events.FarmEvents;

/// <summary>A level's enemies, standing about its element as they will on the field.</summary>
public sealed class UnitsContainer : View
{
    public const int PlaceCount = Side * Side;
    private const int Side = 3;

    private readonly UnitContainer[] unitContainers =
    [
        .. Enumerable.Range(0, PlaceCount).Select(_ => new UnitContainer()),
    ];

    public Task Init(IEnumerable<ILocationUnitViewModel> enemies)
    {
        foreach (var place in unitContainers)
            place.SetActive(false);
        return Task.WhenAll(enemies.Select(enemy => unitContainers[enemy.SlotIndex].SetData(enemy)));
    }

    // Slots run along each column from the near row to the far, which must be drawn first.
    protected override Element Build() =>
        Layer([
                .. Enumerable
                    .Range(0, PlaceCount)
                    .OrderByDescending(slot => slot % Side)
                    .Select(slot =>
                        unitContainers[slot]
                            .Element.At(
                                Anchor.LowerCenter,
                                (slot / Side - 1) * 104 + (slot % Side - 1) * 38,
                                (slot % Side - 1) * 34
                            )
                    ),
            ])
            .Size(0);
}

/// <summary>One enemy, under a plate with its stars and level.</summary>
public sealed class UnitContainer : View
{
    private UISkeletonRenderer skeletonRenderer = null!;
    private Element plate = null!;
    private StarContainer starContainer = null!;
    private UIText levelText = null!;

    public async Task SetData(ILocationUnitViewModel enemy)
    {
        if (enemy.Unit is not { } unit)
            return;
        SetActive(true);
        var (stardom, level) = unit.StardomLevel.CurrentValue;
        starContainer.SetData(stardom);
        levelText.SetTextParams(level);
        await skeletonRenderer.Render(unit.Skeleton.CurrentValue, AniKeys.idle, unit.GetSkinName());
        if (skeletonRenderer.Skeleton.Skeleton is not { } skeleton)
            return;
        skeleton.ScaleX = -1;
        plate.Get<PointFollower>()?.Remove();
        plate.CreatePointFollower(skeletonRenderer.GetPoint("head-slot"), skeletonRenderer.Skeleton);
    }

    protected override Element Build() =>
        Layer(
                Picture("battle/shadow").Size(52, 16).CenterAt(Anchor.LowerCenter),
                Use(out skeletonRenderer).Fill(),
                Layer(
                        Use(new StarContainer(11, spacing: -3), out starContainer).CenterAt(Anchor.MiddleCenter, 0, 5),
                        Badge(Text(out levelText)).CenterAt(Anchor.MiddleCenter, 0, 18)
                    )
                    .Size(0)
                    .CenterAt(Anchor.UpperCenter)
                    .As(out plate)
            )
            .Size(100, 110)
            .Untouchable();
}
