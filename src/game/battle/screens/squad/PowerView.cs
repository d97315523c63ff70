namespace Ossmark.UI.Battleground;

/// <summary>A squad's power, which swells and counts its way to each new value.</summary>
/// <param name="small">The size of a player's card, beside the other lines of small type.</param>
public sealed class PowerView(bool small) : View
{
    private const float PowerChangeDuration = 0.4f,
        RectScale = 1.2f,
        ScaleDuration = 0.12f;

    private UIText powerText = null!;
    private int powerValue;

    public PowerView()
        : this(small: false) { }

    /// <summary>The figure on show, which may still be counting.</summary>
    public string Shown => powerText.Label.Text;

    public void SetPower(int value)
    {
        Element.KillTweens(complete: true);
        Element.ScaleTo(RectScale, ScaleDuration).Loops(2, LoopType.Yoyo);
        Tween.Value(powerValue, value, PowerChangeDuration, Show).Eased(Ease.Linear).For(Element);
        Show(powerValue);
        powerValue = value;
    }

    protected override Element Build() =>
        small
            ? IconText(Icon("icons/stats/power", 13), Text(out powerText).Small())
            : IconText(
                Icon("icons/stats/power", 16),
                Text(out powerText).Font(Theme.ButtonText).Tint(Theme.GoldLight).Outlined()
            );

    private void Show(float power) => powerText.SetCustomText(power.ToPrettyInt());
}
