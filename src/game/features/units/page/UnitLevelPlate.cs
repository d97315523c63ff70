/*
 * Shows a unit's level, the cap its stars set and its experience, and keeps them current. Init
 * ties the plate to one unit and can be called again for the next; changes of level or experience
 * both lead to UpdateView.
 */
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.Tavern;

/// <summary>A unit's level out of those that its stars allow, and its way to the next.</summary>
public sealed class UnitLevelPlate : DisposableComponentBase
{
    private UIText levelText = null!;
    private UIText experienceText = null!;
    private Image fill = null!;

    public void Init(IUnitViewModel unit)
    {
        // Drops the previous unit's subscriptions, which would otherwise go on writing its figures
        // here.
        ClearDisposable();
        // This subscription also draws the first view; the silent one below only reports later
        // changes.
        unit.StardomLevel.Subscribe(() => UpdateView(unit)).AddTo(disposable);
        unit.Data.Experience.SilentSubscribe(() => UpdateView(unit)).AddTo(disposable);
    }

    protected override Element Build() =>
        Panel(Text("Tavern/LEVEL_OF", out levelText).Heading(), Bar(out fill, caption: Text(out experienceText)));

    private void UpdateView(IUnitViewModel unit)
    {
        var level = unit.StardomLevel.CurrentValue;
        var progress = DI.Config<UnitUpgradeConfig>().ProgressOf(unit.Data);
        // The cap is stars times the step: if the step were 10, three stars would allow level 30.
        levelText.SetArguments($"{level.Level}", $"{level.Stardom * UnitUpgradeConfig.LevelStep}");
        fill.FillAmount = progress.Share();
        // Below the cap the figures are shown. At the cap the text depends on whether another star
        // can still be gained.
        experienceText.SetTextParams(
            !progress.AtCap ? $"{progress.Experience} / {progress.Needed}"
            : level.Stardom < UnitUpgradeConfig.MaxStardom ? UITextData.Term("Tavern/READY_FOR_STAR")
            : UITextData.Term("Tavern/MAXIMUM")
        );
    }
}
