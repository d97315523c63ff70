namespace Ossmark.UI.Battleground;

/// <summary>A unit's health as a bar that turns from green through amber to red.</summary>
public sealed class HealthView : DisposableComponentBase
{
    private const float Seconds = 0.15f;
    private static readonly (float Limit, Tone Tone)[] colorDatas =
    [
        (0.3f, Tone.Red),
        (0.6f, Tone.Amber),
        (float.MaxValue, Tone.Green),
    ];

    private Image healthFiller = null!;

    public void Init(IBattleUnitViewModel unit)
    {
        ClearDisposable();
        unit.HealthPercent.SilentSubscribe(percent => UpdateHealthView(percent, force: false)).AddTo(disposable);
        UpdateHealthView(unit.HealthPercent.CurrentValue, force: true);
    }

    public void UpdateHealthView(float percent, bool force)
    {
        healthFiller.KillTweens();
        if (force)
            Show(percent);
        else
            Tween.Value(healthFiller.FillAmount, percent, Seconds, Show).For(healthFiller).Unscaled();
    }

    protected override Element Build() => Bar(out healthFiller);

    private void Show(float percent)
    {
        var tone = colorDatas.First(data => percent <= data.Limit).Tone;
        healthFiller.FillAmount = percent;
        if (healthFiller.Shape!.Top != tone.Light)
            healthFiller.Shape = tone.Fill(Shape.Round);
    }
}
