/*
 * Lets the player choose a whole number of tick skips between 0 and the number held, by slider or
 * by the plus and minus buttons. The slider itself holds the choice, and the texts and buttons are
 * redrawn from it. Moves through SetTicks raise Changed, which redraws and plays the sound; quiet
 * changes use SetWithoutNotify and must redraw by hand. Init has to be called to give the slider
 * its range.
 */
using Ossmark.Game.FX;
using Ossmark.Narrative;

namespace Ossmark.UI.Mine;

/// <summary>Chooses how many of the held tick skips to use.</summary>
[NarrativeElement("Mine / Alert Ticks / Slider")]
public sealed class TickSlider : View
{
    [NarrativeTarget("Slider")]
    private Slider slider = null!;
    private UIText currentValueText = null!,
        maxValueText = null!;
    private UIButton increaseTick = null!,
        decreaseTick = null!;
    private IDisposable? subscription;

    public float Value => slider.Value;

    /// <summary>
    /// Clamping lets the buttons pass Value + 1 or Value - 1 unchecked: 5 of 5 plus one stays 5.
    /// </summary>
    [NarrativeInit("Set Ticks")]
    public void SetTicks(float value) => slider.Value = Math.Clamp(value, 0, slider.Max);

    /// <summary>Puts the choice back quietly: only the player's own moves of the slider make its sound.</summary>
    public void UpdateView(float value)
    {
        slider.SetWithoutNotify(Math.Clamp(value, 0, slider.Max));
        UpdateView();
    }

    /// <summary>Follows the tick skips held: a changed count clamps the choice anew.</summary>
    public void Init(IMineAlertViewModel model)
    {
        // Drops the earlier subscription, so a repeated Init does not leave two models driving the
        // slider.
        subscription?.Dispose();
        subscription = model.Ticks.Subscribe(OnTicksChange);
    }

    protected override Element Build() =>
        Column(
            2,
            Row(0, Text(out currentValueText).Heading(), Text(out maxValueText).Tint(Theme.FaintInk)),
            Row(
                IconButton("icons/ui/minus", out decreaseTick).Named("Fewer"),
                SliderBar(out slider).Grow(),
                IconButton("icons/ui/plus", out increaseTick).Named("More")
            )
        );

    protected override void OnCreate()
    {
        slider.Owner.Add(new SliderTutorialTargetController(slider));
        increaseTick.Clicked += OnIncrease;
        decreaseTick.Clicked += OnDecrease;
        slider.Changed += OnSliderUpdated;
    }

    protected override void OnDestroy() => subscription?.Dispose();

    /// <summary>
    /// The range is set before the choice is fitted to it. A choice of 7 becomes 4 when the count
    /// falls to 4, while a choice of 2 stays 2 when it rises to 9.
    /// </summary>
    private void OnTicksChange(long held)
    {
        (slider.WholeNumbers, slider.Max) = (true, held);
        slider.SetWithoutNotify(Math.Min(Value, held));
        UpdateView();
    }

    private void OnIncrease() => SetTicks(Value + 1);

    private void OnDecrease() => SetTicks(Value - 1);

    private void OnSliderUpdated(float value)
    {
        UpdateView();
        UISounds.Play(SfxKeys.Mine.tickScroll);
    }

    private void UpdateView()
    {
        UpdateSliderInfo(Value);
        UpdateButtonsState(Value);
    }

    private void UpdateSliderInfo(float value)
    {
        currentValueText.SetCustomText(value.ToPrettyString());
        maxValueText.SetCustomText($"/{slider.Max.ToPrettyString()}");
    }

    /// <summary>
    /// With no skips held, 0 is both the least and the most, so both buttons are off.
    /// </summary>
    private void UpdateButtonsState(float value) =>
        (increaseTick.Interactable, decreaseTick.Interactable) = (value < slider.Max, value > 0);
}
