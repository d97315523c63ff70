using Ossmark.Game.FX;

namespace Ossmark.UI.Mine;

/// <summary>Chooses how many of the held tick skips to use.</summary>
[NarrativeElement("Mine / Alert Ticks / Slider")]
public sealed class TickSlider : View
{
    private Slider slider = null!;
    private UIText currentValueText = null!,
        maxValueText = null!;
    private UIButton increaseTick = null!,
        decreaseTick = null!;

    public float Value => slider.Value;

    [NarrativeInit("Set Ticks")]
    public void SetTicks(float value) => slider.Value = Math.Clamp(value, 0, slider.Max);

    public void SetMaximum(long held)
    {
        (slider.WholeNumbers, slider.Max) = (true, held);
        slider.SetWithoutNotify(Math.Min(Value, held));
        UpdateView();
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
        increaseTick.Clicked += () => SetTicks(Value + 1);
        decreaseTick.Clicked += () => SetTicks(Value - 1);
        slider.Changed += _ =>
        {
            UpdateView();
            UISounds.Play(SfxKeys.Mine.tickScroll);
        };
    }

    private void UpdateView()
    {
        currentValueText.SetCustomText(Value.ToPrettyString());
        maxValueText.SetCustomText($"/{slider.Max.ToPrettyString()}");
        (increaseTick.Interactable, decreaseTick.Interactable) = (Value < slider.Max, Value > 0);
    }
}
