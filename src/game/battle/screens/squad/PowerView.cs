namespace Ossmark.UI.Battleground;

/// <summary>A squad's power, which swells and counts its way to each new value.</summary>
public sealed class PowerView : View
{
    private const float PowerChangeDuration = 0.4f,
        RectScale = 1.2f,
        ScaleDuration = 0.12f;

    private UIText powerText = null!;
    private int powerValue;

    public void SetPower(int value)
    {
        Element.KillTweens(complete: true);
        Element.ScaleTo(RectScale, ScaleDuration).Loops(2, LoopType.Yoyo);
        Tween.Value(powerValue, value, PowerChangeDuration, Show).Eased(Ease.Linear).For(Element);
        Show(powerValue);
        powerValue = value;
    }

    protected override Element Build() =>
        IconText(
            Icon("icons/stats/power", 16),
            Text(out powerText).Font(Theme.ButtonText).Tint(Theme.GoldLight).Outlined()
        );

    private void Show(float power) => powerText.SetCustomText(power.ToPrettyInt());
}
