namespace Fernhollow.GameCore.Features.LuckyWheel;

/// <summary>
/// Lights one sector of the wheel: its face and fills take a colour while its icon pulses, and go back to rest. A
/// filled sector keeps the colour of its fill throughout.
/// </summary>
public sealed class LuckyWheelSectorAnimator : Behaviour
{
    private const float ColorTime = 0.2f;
    private const float SwellTime = 0.15f;
    private const float SettleTime = 0.65f;

    private Tween? sectorTween,
        fillTween,
        animationTween,
        iconTween;
    private Color currentSectorColor = Color.White;
    private bool filled;

    public Element IconRect { get; init; } = null!;
    public float ResetTime { get; init; } = 0.1f;
    public float PreparedTime { get; init; } = 0.15f;
    public Image SectorImage { get; init; } = null!;
    public Image SectorFillImage { get; init; } = null!;
    public Image SectorAnimationFillImage { get; init; } = null!;

    public Color SectorColor => currentSectorColor;

    public void SetSectorColor(Color color) => currentSectorColor = color;

    public void SetItemFilled(bool filled) => this.filled = filled;

    /// <summary>One highlight: restarted from where the last one stands, so the icon always settles at rest size.</summary>
    public void StartIdleSequence(float scaleSize, Color targetColor)
    {
        KillStored();
        sectorTween = SectorImage.TintTo(targetColor, ColorTime);
        animationTween = SectorAnimationFillImage.TintTo(targetColor, ColorTime);
        iconTween = Pulse(scaleSize, SwellTime, SettleTime);
        if (!filled)
            fillTween = SectorFillImage.TintTo(targetColor, ColorTime);
    }

    /// <summary>The prepared sector's pulse; it lasts twice the returned time.</summary>
    public float StartPreparedIdleSequence(float scaleSize)
    {
        iconTween?.Kill();
        iconTween = Pulse(scaleSize, PreparedTime, PreparedTime);
        return PreparedTime;
    }

    public void StopAnimation()
    {
        KillStored();
        Tween.KillAll(IconRect);
        Tween.KillAll(SectorImage);
        Tween.KillAll(SectorAnimationFillImage);
        IconRect.ScaleTo(1, ResetTime).Eased(Ease.InOutQuad);
        SectorImage.TintTo(currentSectorColor, ResetTime);
        SectorAnimationFillImage.TintTo(currentSectorColor, ResetTime);
        if (filled)
            return;
        Tween.KillAll(SectorFillImage);
        SectorFillImage.TintTo(currentSectorColor, ResetTime);
    }

    private Tween Pulse(float scaleSize, float swell, float settle) =>
        new Sequence()
            .Insert(0, IconRect.ScaleTo(scaleSize, swell).Eased(Ease.InOutQuad))
            .Insert(swell, IconRect.ScaleTo(1, settle).Eased(Ease.InOutQuad))
            .For(IconRect);

    private void KillStored()
    {
        foreach (var tween in (Tween?[])[sectorTween, fillTween, animationTween, iconTween])
            tween?.Kill();
        (sectorTween, fillTween, animationTween, iconTween) = (null, null, null, null);
    }
}
