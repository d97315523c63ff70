using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.Tavern;

/// <summary>A unit's level out of those that its stars allow, and its way to the next.</summary>
public sealed class UnitLevelPlate : View
{
    private UIText levelText = null!;
    private UIText experienceText = null!;
    private Image fill = null!;
    private IUnitViewModel? unit;

    public void Init(IUnitViewModel viewModel)
    {
        unit = viewModel;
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

    protected override Element Build() =>
        Panel(Text("Tavern/LEVEL_OF", out levelText).Heading(), Bar(out fill, caption: Text(out experienceText)));

    // It is out of sight on the one page where levels are gained.
    protected override void OnEnable()
    {
        if (unit is not null)
            Init(unit);
    }
}
