namespace Ossmark.UI.Battleground;

/// <summary>The colour of a health bar up to a share of health.</summary>
public readonly record struct HealthColorData(float Limit, Tone Color);

/// <summary>A unit's health as a bar that turns from green through amber to red.</summary>
public sealed class HealthView : DisposableComponentBase
{
    private const float Seconds = 0.15f;
    private static readonly HealthColorData[] colorDatas =
    [
        new(0.3f, Tone.Red),
        new(0.6f, Tone.Amber),
        new(float.MaxValue, Tone.Green),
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
        var tone = ColorOf(percent);
        if (force)
            Show(percent, tone);
        else
            Tween
                .Value(healthFiller.FillAmount, percent, Seconds, value => Show(value, tone))
                .For(healthFiller)
                .Unscaled();
    }

    /// <summary>The colour of the lowest limit that the share does not pass; above them all, the first.</summary>
    private static Tone ColorOf(float percent) =>
        colorDatas.Where(data => percent <= data.Limit).DefaultIfEmpty(colorDatas[0]).MinBy(data => data.Limit).Color;

    protected override Element Build() => Bar(out healthFiller);

    private void Show(float percent, Tone tone)
    {
        healthFiller.FillAmount = percent;
        if (healthFiller.Shape!.Top != tone.Light)
            healthFiller.Shape = tone.Fill(Shape.Round);
    }
}
