/*
 * Shows the details of the unit that the router carries as this screen's argument. Build lays the
 * page out and hands its elements to the fields, which Init then fills from the unit's view model,
 * so the layout has to exist before Init runs. OnCreate ties the close button to the router's step
 * back.
 */
namespace Ossmark.UI.Battleground;

/// <summary>One unit's figure, named on its stand as in the title, with its card and parameters.</summary>
public sealed class UnitInfoCanvas : UICanvas
{
    private UIButton closeButton = null!;
    private UIText heroName = null!,
        containerHeroName = null!;
    private UnitCompactInfo compactInfo = null!;
    private RarityView rarityView = null!;
    private UISkeletonRenderer skeletonRenderer = null!;
    private UnitParametersTabBar tabBar = null!;

    /// <summary>
    /// The skeleton is awaited before the rest is filled, so the rarity, tabs, card and names
    /// appear only once its rendering ends, and stay unset if it throws.
    /// </summary>
    public override async Task Init()
    {
        await base.Init();
        // Whoever opens the screen must pass a unit under this key: the null check is only
        // suppressed here, and the next lines use the unit at once.
        var unit = router.GetRoutArgData<IUnitViewModel>(RoutArgKeys.Battleground.UnitInfo.viewModel)!;
        await skeletonRenderer.Render(
            unit.Skeleton.CurrentValue,
            UIAniOptions.New(UIAniKeys.idle).WithLoop(),
            unit.GetSkinName()
        );
        rarityView.SetData(unit.Rarity);
        tabBar.Init(unit);
        compactInfo.Init(unit);
        var name = unit.GetDescription().Name;
        heroName.SetTextParams(name);
        containerHeroName.SetTextParams(name);
    }

    /// <summary>
    /// The pedestal and the figure share the horizontal offset 26, and the figure stands 20 higher
    /// (32 against 12), so the two have to be moved together.
    /// </summary>
    protected override Element Build() =>
        Page(
            Text(out heroName),
            out closeButton,
            Row(
                    12,
                    Showcase(
                            Tone.Teal,
                            Picture("ui/pedestal").At(Anchor.LowerCenter, 26, 12),
                            Use(new UISkeletonRenderer { MaxScale = 2.3f }, out skeletonRenderer)
                                .Size(180, 190)
                                .At(Anchor.LowerCenter, 26, 32),
                            Use(out rarityView).At(Anchor.UpperCenter, 0, -10),
                            Text(out containerHeroName).Heading().Outlined().At(Anchor.UpperCenter, 0, -40),
                            Use(out compactInfo).At(Anchor.LowerLeft, 6, 6)
                        )
                        .Width(260),
                    Use(out tabBar)
                )
                .Grow()
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick.Subscribe(() => router.GoBack()).AddTo(this);
    }
}
