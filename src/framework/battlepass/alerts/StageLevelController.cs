/*
 * Draws the number of one stage in one of three looks, chosen by comparing that stage with the
 * level the pass has reached. SetData stores both and draws at once, while UpdateView reads the
 * pass's level afresh, so a later change of level shows only after another call. Build has to run
 * first, since it assigns the parts that UpdateView switches.
 */
using System.Globalization;

namespace Fernhollow.GameCore.Features.BattlePass;

/// <summary>The number of one stage of a pass: ahead, reached, or passed and marked.</summary>
public sealed class StageLevelController : View
{
    private Element defaultView = null!,
        unlockedView = null!,
        markObject = null!;
    private Label levelNumber = null!;
    private IBattlePassInstance? battlePassInstance;
    /// <summary>
    /// The stage this view stands for, not the level the pass has reached.
    /// </summary>
    private int currentLevel;

    public Color DefaultTextColor { get; init; } = Theme.SoftInk;
    public Color UnlockedTextColor { get; init; } = Theme.Light;

    internal (bool Default, bool Unlocked, bool Mark, bool Number, Color Color) State =>
        (
            defaultView.ActiveSelf,
            unlockedView.ActiveSelf,
            markObject.ActiveSelf,
            levelNumber.Owner.ActiveSelf,
            levelNumber.Color
        );

    public void SetData(IBattlePassInstance instance, int level)
    {
        (battlePassInstance, currentLevel) = (instance, level);
        UpdateView();
    }

    public void UpdateView()
    {
        // Before SetData there is no level to compare with, so the views stay as they are.
        if (battlePassInstance is null)
            return;
        var reached = battlePassInstance.Level;
        levelNumber.Text = string.Format(CultureInfo.InvariantCulture, "{0}", currentLevel);
        // With level 5 reached, stage 6 shows the default view and its number, stage 5 the
        // unlocked view and its number, and stage 4 the unlocked view with the mark in place of
        // the number.
        defaultView.SetActive(reached < currentLevel);
        unlockedView.SetActive(reached >= currentLevel);
        markObject.SetActive(currentLevel < reached);
        levelNumber.Owner.SetActive(currentLevel >= reached);
        levelNumber.Color = reached < currentLevel ? DefaultTextColor : UnlockedTextColor;
    }

    protected override Element Build() =>
        Stack(
                Box(new Shape(Theme.IdleTab, Shape.Round) { Outline = Theme.Outline }).Fill().As(out defaultView),
                Box(Tone.Amber.Outlined(Shape.Round)).Fill().As(out unlockedView),
                Icon("icons/ui/check", 22).As(out markObject),
                Text(out levelNumber).Heading().OneLine()
            )
            .Size(40)
            .Named("StageLevel");
}
