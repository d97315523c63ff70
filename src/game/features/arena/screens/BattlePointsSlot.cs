using System.Globalization;

namespace Ossmark.UI.PvPArena;

/// <summary>The arena points that a battle won or lost, in the colours of its outcome.</summary>
public sealed class BattlePointsSlot : View
{
    private UIText value = null!;
    private Image border = null!;

    public Color WinColor { get; init; } = Theme.GoodLight;
    public Color LoseColor { get; init; } = Theme.BadLight;
    public Color WinBorderColor { get; init; } = Theme.GoodInk;
    public Color LoseBorderColor { get; init; } = Theme.BadInk;

    public string Text => value.Label.Text;

    /// <summary>A change of arena points as the player reads it: a gain with its plus, a loss with its minus,
    /// and no change as a bare 0 rather than "-0".</summary>
    public static string ChangeText(int change) =>
        change > 0 ? $"+{change}" : change.ToString(CultureInfo.InvariantCulture);

    /// <summary>The numbers are shown as given; the sign comes from the outcome.</summary>
    public void SetData(bool isWin, int winPoints, int losePoints)
    {
        value.SetCustomText(ChangeText(isWin ? winPoints : -losePoints));
        value.Label.Color = isWin ? WinColor : LoseColor;
        border.Color = isWin ? WinBorderColor : LoseBorderColor;
    }

    protected override Element Build() =>
        Layer(
            Box(new Shape(Theme.Shade.WithAlpha(0.5f), 8)).Fill().As(out border),
            IconText(Icon("icons/arena/points", 22), Text(out value).Font(Theme.TitleText).Outlined()).Loose()
        );
}
