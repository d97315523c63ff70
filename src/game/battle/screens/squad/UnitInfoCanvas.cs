namespace Ossmark.UI.Battleground;

/// <summary>One unit's figure, card and parameters.</summary>
public sealed class UnitInfoCanvas : UICanvas
{
    private UIButton closeButton = null!;
    private UIText heroName = null!;
    private UnitCompactInfo compactInfo = null!;
    private RarityView rarityView = null!;
    private UISkeletonRenderer skeletonRenderer = null!;
    private UnitParametersTabBar tabBar = null!;

    public override async Task Init()
    {
        await base.Init();
        var unit = router.GetRoutArgData<IUnitViewModel>(RoutArgKeys.Battleground.UnitInfo.viewModel)!;
        await skeletonRenderer.Render(
            unit.Skeleton.CurrentValue,
            UIAniOptions.New(UIAniKeys.idle).WithLoop(),
            unit.GetSkinName()
        );
        rarityView.SetData(unit.Rarity);
        tabBar.Init(unit);
        compactInfo.Init(unit);
        heroName.SetTextParams(unit.GetDescription().Name);
    }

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
