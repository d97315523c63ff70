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

    internal Image healthFiller = null!;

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
        {
            Show(percent, tone.Light, tone.Dark);
            return;
        }
        // The fill and the colour move together, from where they stand to the new share's.
        var (fill, top, bottom) = (healthFiller.FillAmount, healthFiller.Shape!.Top, healthFiller.Shape.Bottom);
        Tween
            .Value(
                0,
                1,
                Seconds,
                step =>
                    Show(
                        step >= 1 ? percent : float.Lerp(fill, percent, step),
                        step >= 1 ? tone.Light : Color.Lerp(top, tone.Light, step),
                        step >= 1 ? tone.Dark : Color.Lerp(bottom, tone.Dark, step)
                    )
            )
            .For(healthFiller)
            .Unscaled();
    }

    /// <summary>The colour of the lowest limit that the share does not pass; above them all, the first.</summary>
    private static Tone ColorOf(float percent) =>
        colorDatas.Where(data => percent <= data.Limit).DefaultIfEmpty(colorDatas[0]).MinBy(data => data.Limit).Color;

    protected override Element Build() => Bar(out healthFiller);

    private void Show(float percent, Color top, Color bottom)
    {
        healthFiller.FillAmount = percent;
        if (healthFiller.Shape!.Top != top || healthFiller.Shape.Bottom != bottom)
            healthFiller.Shape = healthFiller.Shape with { Top = top, Bottom = bottom };
    }
}
