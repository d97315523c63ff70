using Fernhollow.Clans.Model;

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
    private PerksConfig perkIconsContainer = new();
    private IGameAdapter? gameAdapter;
    private IAlertPresenter? alerts;

    protected override (Ease Show, Ease Hide) SlideEases => (animationTweenType, animationTweenType);

    public PerksScreenController Inject(PerksConfig icons, IGameAdapter? game, IAlertPresenter? presenter)
    {
        (perkIconsContainer, gameAdapter, alerts) = (icons, game, presenter);
        return this;
    }

    /// <summary>Brings the sheet up for a perk once the alerts before it are answered.</summary>
    public void Show(PerkData perkData, GamePerk gamePerk) => alerts?.AddAlert(new PerkAlert(this, perkData, gamePerk));

    public void SetData(PerkData perkData, GamePerk gamePerk)
    {
        SetUpIcon(perkData, gamePerk);
        iconView?.Show(useBigIcon: true);
        descriptionText.Text = perkData.DescriptionProvider.Description;
        currentLevelText.Text = PerkBaseController.LevelLine(gamePerk.Level);
        currentBonusText.Text = perkData.LevelDataProvider.GetLevelBonus(gamePerk.Level);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var button in closeButtons)
            button.Clicked += ProcessClose;
    }

    protected override void UpdateView(PerkAlert alert) => SetData(alert.PerkData, alert.GamePerk);

    // The page keeps its sheet, hidden, for the next perk, and takes it away with itself.
    protected override void OnHidden() { }

    // The icon is made once, from the first perk that has one, and shows every later perk.
    private void SetUpIcon(PerkData perkData, GamePerk gamePerk)
    {
        if (perkData.IconTemplate is not { } template)
            return;
        if (iconView is null)
        {
            iconView = template();
            iconView.Inject(perkIconsContainer, gameAdapter);
            iconViewRoot.AddChild(iconView.Element.At(Anchor.MiddleCenter));
            iconView.Element.LocalScale = new(BigIconScale);
        }
        iconView.SetPerk(gamePerk, perkData);
    }
}
