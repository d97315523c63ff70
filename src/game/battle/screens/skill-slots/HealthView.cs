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
    private Tween<float>? tween;
    private (float Fill, Color Top, Color Bottom) from;
    private (float Fill, Tone Tone) to;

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
        // The fill and the colour move together, from where they stand to the new share's, by one tween for the
        // bar's life.
        (from, to) = ((healthFiller.FillAmount, healthFiller.Shape!.Top, healthFiller.Shape.Bottom), (percent, tone));
        if (tween is null)
            (tween = Tween.To(static () => 0, Step, 1, Seconds)).For(healthFiller).Unscaled();
        else
            tween.Restart(1);
    }

    /// <summary>The colour of the lowest limit that the share does not pass; above them all, the first.</summary>
    private static Tone ColorOf(float percent)
    {
        HealthColorData? lowest = null;
        foreach (var data in colorDatas)
            if (percent <= data.Limit && data.Limit < (lowest?.Limit ?? float.PositiveInfinity))
                lowest = data;
        return (lowest ?? colorDatas[0]).Color;
    }

    private void Step(float step) =>
        Show(
            step >= 1 ? to.Fill : float.Lerp(from.Fill, to.Fill, step),
            step >= 1 ? to.Tone.Light : Color.Lerp(from.Top, to.Tone.Light, step),
            step >= 1 ? to.Tone.Dark : Color.Lerp(from.Bottom, to.Tone.Dark, step)
        );

    protected override Element Build() => Bar(out healthFiller);

    private void Show(float percent, Color top, Color bottom)
    {
        healthFiller.FillAmount = percent;
        if (healthFiller.Shape!.Top != top || healthFiller.Shape.Bottom != bottom)
            healthFiller.Shape = healthFiller.Shape with { Top = top, Bottom = bottom };
    }
}
