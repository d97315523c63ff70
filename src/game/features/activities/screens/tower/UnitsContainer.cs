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

    private ILevelChainEventViewModel? viewModel;

    public Task Init(ILevelChainEventViewModel tower)
    {
        viewModel = tower;
        return UpdateView();
    }

    /// <summary>The enemies of the current floor.</summary>
    public Task UpdateView()
    {
        foreach (var place in unitContainers)
            place.SetActive(false);
        return Task.WhenAll(
            viewModel!.CurrentLevel.Enemies.Select(enemy => unitContainers[enemy.SlotIndex].SetData(enemy))
        );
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
    private UnitInfoContainer infoContainer = null!;

    public async Task SetData(ILocationUnitViewModel enemy)
    {
        if (enemy.Unit is not { } unit)
            return;
        SetActive(true);
        infoContainer.SetData(enemy);
        await skeletonRenderer.Render(unit.Skeleton.CurrentValue, AniKeys.idle, unit.GetSkinName());
        if (skeletonRenderer.Skeleton.Skeleton is not { } skeleton)
            return;
        skeleton.ScaleX = -1;
        InitializeInfoPosition();
    }

    /// <summary>The plate rides on the figure's head.</summary>
    private void InitializeInfoPosition()
    {
        infoContainer.Owner.Get<PointFollower>()?.Remove();
        infoContainer.Owner.CreatePointFollower(
            skeletonRenderer.GetPoint(Ossmark.Game.Battleground.PointKeys.Head),
            skeletonRenderer.Skeleton
        );
    }

    protected override Element Build() =>
        Layer(
                Picture("battle/shadow").Size(52, 16).CenterAt(Anchor.LowerCenter),
                Use(out skeletonRenderer).Fill(),
                Use(out infoContainer).CenterAt(Anchor.UpperCenter)
            )
            .Size(100, 110)
            .Untouchable();
}

/// <summary>The plate over an enemy's head: its stars and its level.</summary>
public sealed class UnitInfoContainer : View
{
    private StarContainer starContainer = null!,
        starShadowContainer = null!;
    private UIText levelText = null!;

    public void SetData(ILocationUnitViewModel enemy)
    {
        var (stardom, level) = enemy.Unit!.StardomLevel.CurrentValue;
        starContainer.SetData(stardom);
        starShadowContainer.SetData(stardom);
        // The copy's stars are made as it is filled, so they are darkened each time.
        foreach (var star in starShadowContainer.Owner.AllInChildren<Image>())
            star.Color = Theme.Shade.WithAlpha(0.55f);
        levelText.SetTextParams(level);
    }

    protected override Element Build() =>
        Layer(
                Use(new StarContainer(11, spacing: -3), out starShadowContainer)
                    .CenterAt(Anchor.MiddleCenter, 1, 3)
                    .Untouchable(),
                Use(new StarContainer(11, spacing: -3), out starContainer).CenterAt(Anchor.MiddleCenter, 0, 5),
                Badge(Text(out levelText)).CenterAt(Anchor.MiddleCenter, 0, 18)
            )
            .Size(0);
}
