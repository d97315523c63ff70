using Ossmark.Game.Components;
using Ossmark.UI.GlobalLevel;

namespace Ossmark.UI.Portal;

/// <summary>Reveals the units of a summon, one at a time.</summary>
[NarrativePanel("Portals / Portal Unit")]
public sealed partial class PortalUnitCanvas : UICanvas, IHoldsRenown
{
    public bool HoldsRenown => true;

    private OpeningUnit openingUnit = null!;
    private PortalUnitButtonsContainer buttonsContainer = null!;
    private UnitCompactInfo unitCompactInfo = null!;
    private UnitParametersTabBar parametersTabBar = null!;
    private UISkeletonRenderer skeletonRenderer = null!;
    private UnitUIAnimationSwitcher animationSwitcher = null!;
    private UnitSpawnUiAnimator spawnAnimator = null!;
    private PortalUnitInfoView unitInfoView = null!;
    private Image singleBg = null!,
        multiBg = null!,
        rays = null!;
    private Element details = null!;
    private ISummonResultViewModel resultModel = null!;

    public override async Task Init()
    {
        await base.Init();
        var summoning = Summoning.OfReveal();
        resultModel = summoning.Result;
        singleBg.Sprite = summoning.Portal.Background.Find();
        multiBg.Sprite = summoning.Portal.AlertView.Background.Find();
        UpdateBackground(resultModel.Units.Count > 1);
        InitializeButtons(summoning);
    }

    public void InitializeButtons(Summoning summoning)
    {
        buttonsContainer.Init(summoning);
        buttonsContainer.CurrentUnit.Subscribe(unit => Reveal(unit, unit == resultModel.Units[0])).AddTo(disp);
    }

    /// <summary>A bundle is revealed before the portal's gate itself, a single hero in the portal's place.</summary>
    public void UpdateBackground(bool isMulti)
    {
        singleBg.SetActive(!isMulti);
        multiBg.SetActive(isMulti);
    }

    public override bool HandleBackKey()
    {
        if (openingUnit.IsActiveAndEnabled)
            openingUnit.OnTapSkip();
        else
            buttonsContainer.OnConfirmButtonClicked();
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The tabs stand beside the figure, but they speak of the unit that the info view shows.
        unitInfoView.InfoTabBar = parametersTabBar;
        openingUnit.OnHidden.Subscribe(unit => UpdateCurrentUnit(unit).Forget()).AddTo(this);
    }

    // Ten crystals in a row would wear thin, so within a bundle only the lucky finds get one of their own.
    private void Reveal(IUnitViewModel unit, bool isFirst)
    {
        details.SetActive(false);
        if (isFirst || unit.Rarity >= Rarity.Rare)
            openingUnit.Show(unit);
        else
            UpdateCurrentUnit(unit).Forget();
    }

    private async Task UpdateCurrentUnit(IUnitViewModel unit)
    {
        details.SetActive(true);
        unitCompactInfo.Init(unit);
        unitInfoView.Init(unit);
        rays.Color = DestroyCrystal.GlowOf(unit.Rarity);
        // Without a rig to show, the figure keeps what it showed and nothing spawns.
        if (unit.Skeleton.CurrentValue is not { RuntimeKeyIsValid: true })
            return;
        spawnAnimator.Init();
        await skeletonRenderer.Render(unit.Skeleton.CurrentValue, UIAniKeys.idle, unit.GetSkinName());
        animationSwitcher.Init();
    }
}

/// <summary>The unit's name over its figure, its stars, and its rarity under it; its tabs are shown beside it.</summary>
public sealed class PortalUnitInfoView : DisposableComponentBase
{
    private UnitParametersTabBar? infoTabBar;
    private UIText heroNameText = null!;
    private StarContainer stars = null!;
    private RarityView rarityView = null!;
    private IUnitViewModel unitViewModel = null!;

    public UnitParametersTabBar? InfoTabBar
    {
        get => infoTabBar;
        set => infoTabBar = value;
    }

    public void Init(IUnitViewModel unit)
    {
        unitViewModel = unit;
        infoTabBar?.Init(unit);
        UpdateView();
    }

    public void UpdateView()
    {
        heroNameText.SetTextParams(unitViewModel.GetDescription().Name);
        rarityView.SetData(unitViewModel.Rarity);
        stars.SetData(unitViewModel);
    }

    protected override Element Build() =>
        Layer(
                Ribbon(Text(out heroNameText)).At(Anchor.UpperCenter, 0, -14),
                Use(new StarContainer(26, spacing: -1), out stars).At(Anchor.UpperCenter, 0, -52),
                Use(out rarityView).At(Anchor.LowerCenter, 0, 44)
            )
            .Fill();
}
