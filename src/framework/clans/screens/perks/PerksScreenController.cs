namespace Fernhollow.Clans.Controller.Perks;

/// <summary>
/// A perk's sheet, sliding up over the perks page: its icon in the open look, its description, level and bonus. A
/// sheet hidden while it still slides in goes back down from where it is.
/// </summary>
public sealed partial class PerksScreenController : SlidingAlertController<PerkAlert>
{
    // The perk's sheet eases out both ways, slowing as it settles and as it leaves.
    private const Ease animationTweenType = Ease.OutQuad;

    private PerkIconView? iconView;

    protected override (Ease Show, Ease Hide) SlideEases => (animationTweenType, animationTweenType);

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var button in closeButtons)
            button.Clicked += ProcessClose;
    }

    protected override void UpdateView(PerkAlert alert)
    {
        var (data, perk) = (alert.PerkData, alert.GamePerk);
        SetUpIcon(alert);
        iconView?.Show(useBigIcon: true);
        descriptionText.Text = data.DescriptionProvider.Description;
        currentLevelText.Text = PerkBaseController.LevelLine(perk.Level);
        currentBonusText.Text = data.LevelDataProvider.GetLevelBonus(perk.Level);
    }

    private void SetUpIcon(PerkAlert alert)
    {
        if (alert.PerkData.IconTemplate is not { } template)
            return;
        if (iconView is null)
        {
            iconView = template();
            iconView.Inject(alert.PerkIconsContainer, alert.GameAdapter);
            iconViewRoot.AddChild(iconView.Element.At(Anchor.MiddleCenter));
            iconView.Element.LocalScale = new(BigIconScale);
        }
        iconView.SetPerk(alert.GamePerk, alert.PerkData);
    }
}
