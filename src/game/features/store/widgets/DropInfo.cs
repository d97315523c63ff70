/*
 * Shows a currency's icon beside the range, the minimum or the maximum of a drop amount, as Mode
 * chooses. Prefix and Mode are set at creation and read at each Init.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

public enum DropInfoMode
{
    Normal,
    MinValue,
    MaxValue,
}

/// <summary>What an action may give of one currency: the whole range, or one of its ends.</summary>
public sealed class DropInfo : View
{
    private readonly CurrencyIcon icon = new();
    private Label amountText = null!;

    public DropInfo() => _ = Element;

    public string Prefix { get; init; } = "";
    public DropInfoMode Mode { get; init; }

    public void Init(DropAmount amount)
    {
        icon.Init(amount.Key);
        // The switch binds tighter than the plus, so the prefix stands before whichever text is
        // chosen.
        amountText.Text =
            Prefix
            + Mode switch
            {
                DropInfoMode.MinValue => ((long)amount.MinValue).ToPrettyString(),
                DropInfoMode.MaxValue => ((long)amount.MaxValue).ToPrettyString(),
                DropInfoMode.Normal => amount.ToPrettyString(),
                _ => "",
            };
    }

    protected override Element Build() => IconText(icon, Text(out amountText)).Loose();
}
