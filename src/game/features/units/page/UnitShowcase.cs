/*
 * Draws a unit in a window of its rarity's colours and plays an effect when its level, stars,
 * paint or power change. Init shows the present state at once and subscribes to the unit; from
 * then on OnGrown, OnRepainted and OnPowerChanged keep the view up to date. The figure's animation
 * is chosen in Pose, which reads the performing flag, and ShowFigure ends there after loading a
 * skeleton and skin. RarityWindow and Paint are static and work without a showcase.
 */
using Ossmark.Game.Components;
using Ossmark.Game.UnitsView;

namespace Ossmark.UI.Tavern;

/// <summary>A unit on its pedestal, in the colours of its rarity. It celebrates by itself whatever the unit gains.</summary>
public sealed class UnitShowcase : DisposableComponentBase
{
    private const float CountSeconds = 0.6f;

    private Image window = null!;
    private UISkeletonRenderer figure = null!;
    private UnitUIAnimationSwitcher switcher = null!;
    private StarContainer stars = null!;
    private RarityView rarity = null!;
    private FactionView faction = null!;
    private UIText powerText = null!;
    private UpgradeLevelUIEffect levelEffect = null!;
    private UpgradeStardomUIEffect stardomEffect = null!;
    private UpgradeColorUIEffect colorEffect = null!;
    private RisingText headline = null!;
    private RisingText powerGain = null!;
    private IUnitViewModel unit = null!;
    /// <summary>
    /// Init leaves this alone, so a showcase that performs goes on performing with the next unit.
    /// </summary>
    private bool performing;

    public void Init(IUnitViewModel viewModel)
    {
        unit = viewModel;
        // Drops the subscriptions to the previous unit, whose changes would otherwise be
        // celebrated on this one.
        ClearDisposable();
        Paint(window, unit.Rarity);
        rarity.SetData(unit.Rarity);
        faction.Init(unit.Faction);
        stars.SetData(unit);
        headline.Stop();
        powerGain.Stop();
        // A count still running for the previous unit would write over the power set on the next
        // line.
        powerText.KillTweens();
        ShowPower(unit.GetCharacteristics().Power.CurrentValue);
        ShowFigure(cheering: false).Forget();

        // Pairwise stays silent until it has two values, so merely opening the showcase sets off
        // no celebration.
        unit.StardomLevel.Pairwise().Subscribe(step => OnGrown(step.Previous, step.Current)).AddTo(disposable);
        unit.Power.Pairwise().Subscribe(step => OnPowerChanged(step.Previous, step.Current)).AddTo(disposable);
        unit.OnStarRepaint.Subscribe(OnRepainted).AddTo(disposable);
    }

    /// <summary>While it performs, the unit goes through all its moves instead of standing at ease.</summary>
    public void SetPerforming(bool on)
    {
        // Setting the same state again must not restart the animation.
        if (performing == on)
            return;
        performing = on;
        Pose(cheering: false);
    }

    /// <summary>The window that a unit stands in, lit by slowly turning rays; <see cref="Paint"/> gives it a rarity.</summary>
    public static Element RarityWindow(out Image window) =>
        Box(Tone.Teal.Outlined(7))
            .As(out window)
            .With(
                Layer(
                        Picture("battle/rays")
                            .Tint(Theme.Light.WithAlpha(0.25f))
                            .Size(330)
                            .At(Anchor.MiddleCenter, 0, -6)
                            .With<Spin>(spin => spin.DegreesPerSecond = -5),
                        Glow().Fill(4).Tint(Theme.Light.WithAlpha(0.6f))
                    )
                    .Fill(1)
                    .Clip(6)
            );

    /// <summary>
    /// Replaces only the two gradient colours and keeps the rest of the shape, such as its outline.
    /// The window must already have a shape.
    /// </summary>
    public static void Paint(Image window, Rarity rarity)
    {
        var (top, bottom) = DI.Config<UnitsViewConfig>().GetSkillInfoColors(rarity);
        window.Shape = window.Shape! with { Top = top, Bottom = bottom };
    }

    protected override Element Build() =>
        RarityWindow(out window)
            .With(
                Picture("ui/pedestal").At(Anchor.LowerCenter, 0, 17),
                Use(new UISkeletonRenderer { MaxScale = 2.1f }, out figure).Fill((8, 30, 8, 37)).As(out switcher),
                // The bursts fly over the hero but under its stars, marks and power, whose words stay readable.
                Use(out levelEffect),
                Use(out stardomEffect),
                Use(out colorEffect),
                Use(new StarContainer(20, spacing: -1.5f) { Adapter = { ShowAllStars = true } }, out stars)
                    .At(Anchor.UpperCenter, 0, -7),
                Use(out rarity).At(Anchor.LowerLeft, 5, 5),
                Use(out faction).Size(24).At(Anchor.UpperLeft, 5, -5),
                Pill(Icon("icons/stats/power", 20), Text(out powerText)).At(Anchor.LowerRight, -3, 2),
                Use(new RisingText(Theme.HugeText, Theme.GoldLight), out headline).At(Anchor.UpperCenter, 0, -62),
                Use(new RisingText(Theme.HeadingText, Theme.GoodLight), out powerGain).At(Anchor.LowerRight, -30, 30)
            );

    private async Task ShowFigure(bool cheering)
    {
        // Off before the skeleton is swapped; Pose sets it again from the performing flag once the
        // render is done.
        switcher.Enabled = false;
        await figure.Render(unit.Skeleton.CurrentValue, UIAniKeys.idle, unit.GetSkinName());
        Pose(cheering);
    }

    /// <summary>
    /// Performing wins over cheering: the switcher then runs the figure and no cheer is played.
    /// Otherwise a cheer plays once and the idle loop is queued behind it, while without a cheer
    /// the idle loop starts at once.
    /// </summary>
    private void Pose(bool cheering)
    {
        switcher.Enabled = performing;
        if (performing)
        {
            switcher.Init();
            return;
        }
        if (cheering)
            figure.PlayAnimation(UIAniOptions.New("wins").WithLoop(false));
        figure.PlayAnimation(UIAniOptions.New(UIAniKeys.idle).WithLoop().WithAddAnimation(cheering));
    }

    /// <summary>
    /// A new star outranks a level: going from Stardom 2 to 3 takes the first branch whatever Level
    /// does. Any other change is announced as a level, with the new number.
    /// </summary>
    private void OnGrown(StardomLevel before, StardomLevel now)
    {
        if (now.Stardom > before.Stardom)
        {
            stardomEffect.Play();
            headline.Show(UITextData.Term("Tavern/NEW_STAR_GAINED"));
            ShowNewStars();

            // More stars dress the hero more finely.
            ShowFigure(cheering: true).Forget();
            return;
        }
        levelEffect.Play();
        headline.Show(UITextData.Term("Tavern/LEVEL_GAINED", $"{now.Level}"));
        Pose(cheering: true);
    }

    /// <summary>
    /// Paint leaves skeleton and skin alone, so the figure is only posed again, not rendered anew
    /// as for a new star.
    /// </summary>
    private void OnRepainted()
    {
        colorEffect.Play();
        ShowNewStars();
        Pose(cheering: true);
    }

    private void ShowNewStars()
    {
        stars.SetData(unit);
        stars.Owner.Pulse(0.35f, 0.4f).Unscaled();
    }

    private void OnPowerChanged(float before, float now)
    {
        // Two counts at once would fight over the same text, so the older one ends here.
        powerText.KillTweens();
        Tween.Value(before, now, CountSeconds, ShowPower).Unscaled().For(powerText);
        // The gain is that of the figures shown, which are rounded: 468 to 481 is +13 whatever the fractions say.
        var gain = MathF.Round(now) - MathF.Round(before);
        // A loss counts down without a rising text, and so does a gain lost in rounding: 468.6 to
        // 469.4 shows 469 both times, a gain of 0.
        if (gain >= 1)
            powerGain.Show($"+{gain.ToGroupedString()}");
    }

    private void ShowPower(float power) => powerText.SetCustomText(power.ToGroupedString());
}
