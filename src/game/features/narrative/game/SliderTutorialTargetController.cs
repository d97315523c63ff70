namespace Ossmark.Narrative;

/// <summary>A slider that is pointed at holds still under the pointer until the step is over.</summary>
/// <param name="slider">The slider of the view it sits on; in the copy, which carries no controls, the real one.</param>
public sealed class SliderTutorialTargetController(Slider slider) : TutorialTargetController
{
    private Slider? targetSlider;

    public override void Prepare(Element target)
    {
        if (target.GetInChildren<Slider>() is { } real)
            (targetSlider = real).Interactable = false;
        slider.Interactable = false;
    }

    // The copy goes right after, so its own slider is left as it is.
    public override void Reset() => targetSlider?.Interactable = true;
}
