/*
 * Runs the upgrade page of one unit. Init makes a view model for the unit and redraws through
 * UpdateView whenever that model reports a change. The buttons don't touch the views themselves:
 * they call the view model, whose OnChanged leads back to UpdateView, which hands the new state to
 * the level line, the parameter changes, the upgrade button and the food or spare views. A unit at
 * its maximum gets the other layer instead, and the rest is left as it was.
 */
using Ossmark.Game.Components;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.Tavern;

/// <summary>The page on which a unit is fed to new levels and, at the top of them, given a new star.</summary>
[NarrativeElement("Tavern / Unit Canvas / Rang")]
public sealed partial class UnitUpgradePage : UnitPage
{
    private const float BarSeconds = 0.25f;

    private UIText levelText = null!;
    private UIText newLevelText = null!;
    private Element gain = null!;
    private Element experienceBar = null!;
    private UIText experienceText = null!;
    private Image experienceFill = null!;
    private Image previewFill = null!;
    private StarContainer newStars = null!;
    private ParameterChanges changes = null!;
    private CanvasGroup changesGroup = null!;
    private Element growing = null!;
    private Element maximum = null!;
    private UnitLevelPlate finalLevel = null!;
    private UIText modeText = null!;
    private UnitUpgradeButton upgradeButton = null!;
    private UpgradeSelection selection = null!;
    private UpgradeSelector selector = null!;
    private LarderView larder = null!;
    /// <summary>
    /// Made anew by Init and owned by disposable. The handlers from OnCreate read it at the time of
    /// the tap, so they follow the page from unit to unit.
    /// </summary>
    private UnitUpgradeViewModel viewModel = null!;

    [NarrativeTarget("Mode")]
    private UIButton modeButton = null!;

    [NarrativeTarget("Auto")]
    private UIButton autoButton = null!;

    public override void Init(IUnitViewModel unit)
    {
        base.Init(unit);
        viewModel = new UnitUpgradeViewModel(unit).AddTo(disposable);
        viewModel.OnChanged.Subscribe(UpdateView).AddTo(disposable);
        // The view model makes its first offer in its constructor, before anyone has subscribed,
        // so the first drawing has to be asked for here.
        UpdateView();
        // Jumps both fills to their end, so that the page opens with the bar in place and doesn't
        // sweep over from the last unit's share.
        experienceFill.KillTweens(complete: true);
    }

    [NarrativeComplete("Mode")]
    public void SwitchMode() => viewModel.SwitchMode();

    [NarrativeComplete("Auto")]
    public void AutoPick() => viewModel.AutoPick();

    protected override void OnCreate()
    {
        modeButton.OnClick.Subscribe(SwitchMode).AddTo(this);
        autoButton.OnClick.Subscribe(AutoPick).AddTo(this);
        // The first value is skipped, so the refresh comes when the player returns to the unit
        // canvas, by which time food or units may have changed elsewhere. A page that isn't active
        // is left alone.
        DI.Require<IRouterService>()
            .CurrentRout.Skip(1)
            .Where(rout => rout is UnitCanvas && IsActiveAndEnabled)
            .Subscribe(() => viewModel.Refresh())
            .AddTo(this);
    }

    private void UpdateView()
    {
        growing.SetActive(!viewModel.IsMaximum);
        maximum.SetActive(viewModel.IsMaximum);
        if (viewModel.IsMaximum)
        {
            finalLevel.Init(Unit);
            return;
        }

        ShowLevel(viewModel.Info);
        ShowChanges(viewModel.Info);
        modeButton.SetActive(!viewModel.NeedsStar);
        // The label names the mode that a tap leads to, not the current one: while food is in use
        // it offers the spares.
        modeText.SetLocalizeKey(viewModel.UsesLarder ? "Tavern/USE_SPARES" : "Tavern/USE_FOOD");
        autoButton.SetActive(!viewModel.UsesLarder);
        autoButton.Interactable = viewModel.CanAutoPick;
        upgradeButton.Init(viewModel);
        larder.SetActive(viewModel.UsesLarder);
        larder.Init(viewModel.Info);
        selector.SetActive(!viewModel.UsesLarder);
        selector.Init(viewModel);
        selection.SetActive(!viewModel.UsesLarder);
        selection.Init(viewModel);
    }

    private void ShowLevel(UnitUpgradeInfo info)
    {
        levelText.SetLocalizeKey(
            viewModel.NeedsStar ? "Tavern/NEW_STAR" : "Tavern/LEVEL",
            $"{info.CurrentLevel.CurrentValue}"
        );
        gain.SetActive(info.CanLevelUpgrade);
        newLevelText.SetTextParams(info.NewLevel.CurrentValue);
        newStars.SetActive(viewModel.NeedsStar);
        experienceBar.SetActive(!viewModel.NeedsStar);
        if (viewModel.NeedsStar)
        {
            newStars.SetData(Unit.Data.StardomInfo, showAdditionalStar: true);
            return;
        }

        // The bar is the unit's own, as its other pages show it, with all that the choice adds on top: the new level
        // it leads to is beside it, so that what the food or the spares bring can be read off against the bar.
        var (progress, adds) = (
            DI.Config<UnitUpgradeConfig>().ProgressOf(Unit.Data),
            info.AllDeltaExperience.CurrentValue
        );
        // With 40 experience, 25 added and 100 needed, this reads "40 + 25 / 100"; with nothing
        // added it is "40 / 100".
        experienceText.SetCustomText(
            adds > 0
                ? $"{progress.Experience} + {adds} / {progress.Needed}"
                : $"{progress.Experience} / {progress.Needed}"
        );
        // Stopped without completing, so a quick second choice moves the bar on from where it
        // stands.
        experienceFill.KillTweens();
        Fill(experienceFill, progress.Share());
        Fill(previewFill, progress.Share(adds));
    }

    /// <summary>
    /// Tweens of either bar are tied to experienceFill, so that one KillTweens call on it stops the
    /// preview as well.
    /// </summary>
    private void Fill(Image bar, float share) =>
        Tween
            .To(() => bar.FillAmount, amount => bar.FillAmount = amount, share, BarSeconds)
            .Unscaled()
            .For(experienceFill);

    /// <summary>While the choice reaches no new level, what the next one would bring is shown faintly.</summary>
    private void ShowChanges(UnitUpgradeInfo info)
    {
        // A new star counts as reached even before its items are chosen, so its gains are shown in
        // full from the start.
        var reached = info.CanLevelUpgrade || viewModel.NeedsStar;
        changesGroup.Alpha = reached ? 1 : 0.55f;
        changes.SetData(reached ? info.UpgradedParameters : NextLevel(info, Unit.StardomLevel.CurrentValue));
    }

    private static IReadOnlyList<ParameterChange> NextLevel(UnitUpgradeInfo info, StardomLevel level)
    {
        // Raises the level by one and keeps the stars: level 14 of star 2 is compared with level
        // 15 of star 2.
        var (now, next) = info.Calculator.CalculateStatsForUpgrade(info.Unit, level with { Level = level.Level + 1 });
        return UnitParametersFactory.CreateParametersList(now, next);
    }
}
