namespace Ossmark.UI.HeroPath;

/// <summary>A bar that runs up from nothing to a value, and then follows it.</summary>
public sealed class SliderView : DisposableComponentBase
{
    private Image slider = null!;
    private float maxValue = 1;

    public Tone Tone { get; init; } = Tone.Amber;

    public void SetData(IHeroPathViewModel heroPathViewModel) => SetData(heroPathViewModel.SliderValue);

    public void SetData(ISliderViewModel sliderViewModel) => SetData(sliderViewModel.SliderValue);

    private void SetData(ReadOnlyReactiveProperty<float> value)
    {
        ClearDisposable();
        slider.FillAmount = 0;
        StartSliderAnimation(value.CurrentValue);
        value.Skip(1).Subscribe(next => Slide(next, seconds: 0.7f)).AddTo(disposable);
    }

    /// <summary>The value that fills the bar; anything beyond it shows full.</summary>
    public void SetSliderMaxValue(float max) => maxValue = max;

    protected override Element Build() => Bar(out slider, Tone).Height(12).Untouchable();

    /// <summary>The first run up from nothing.</summary>
    private void StartSliderAnimation(float value) => Slide(value, seconds: 0.5f);

    private void Slide(float value, float seconds)
    {
        slider.KillTweens();
        Tween
            .Value(slider.FillAmount, Math.Min(value / maxValue, 1), seconds, amount => slider.FillAmount = amount)
            .Eased(Ease.InOutExpo)
            .Unscaled()
            .For(slider);
    }
}
