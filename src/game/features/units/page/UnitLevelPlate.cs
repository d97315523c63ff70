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
        ClearDisposable();
        unit.StardomLevel.Subscribe(() => UpdateView(unit)).AddTo(disposable);
        unit.Data.Experience.SilentSubscribe(() => UpdateView(unit)).AddTo(disposable);
    }

    protected override Element Build() =>
        Panel(Text("Tavern/LEVEL_OF", out levelText).Heading(), Bar(out fill, caption: Text(out experienceText)));

    private void UpdateView(IUnitViewModel unit)
    {
        var level = unit.StardomLevel.CurrentValue;
        var cap = level.Stardom * UnitUpgradeConfig.LevelStep;
        var (has, needs) = (
            unit.Data.Experience.CurrentValue,
            DI.Config<UnitUpgradeConfig>().ExperienceForUpgrade.Generate(level)
        );
        levelText.SetArguments($"{level.Level}", $"{cap}");
        fill.FillAmount = level.Level >= cap ? 1 : (float)has / needs;
        experienceText.SetTextParams(
            level.Level < cap ? $"{has} / {needs}"
            : level.Stardom < UnitUpgradeConfig.MaxStardom ? UITextData.Term("Tavern/READY_FOR_STAR")
            : UITextData.Term("Tavern/MAXIMUM")
        );
    }
}
