using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.Artefact;

/// <summary>How much of a resource is held and needed. While it is short, a tap leads to the shop.</summary>
public sealed class ResourceElementView : View
{
    private CurrencyIcon icon = null!;
    private UIText heldText = null!,
        neededText = null!;
    private static readonly Color defaultColor = Theme.GoodInk,
        errorColor = Theme.BadInk;

    private UIButton notEnoughButton = null!;

    public void Init(CurrencyAmount amount)
    {
        var held = DI.Require<CurrencyManager>().GetCurrency(amount.Key);
        var enough = held.Value >= amount.Value;
        UpdateCurrencyKey(amount);
        heldText.SetCustomText(held.ToPrettyString());
        heldText.SetColor(enough ? defaultColor : errorColor);
        neededText.SetCustomText($"/{amount.ToPrettyString()}");
        notEnoughButton.SetActive(!enough);
    }

    private void UpdateCurrencyKey(CurrencyAmount amount) => icon.Init(amount.Key);

    protected override Element Build() =>
        Hollow(
                Use(new CurrencyIcon(32), out icon).At(Anchor.UpperCenter, 0, -5),
                Row(0, Text(out heldText), Text(out neededText).Small()).OneLine().AlongBottom(18),
                Layer(
                        Box(Tone.Green.Outlined(Shape.Round))
                            .With(Picture("icons/ui/plus").Fill(3))
                            .Size(17)
                            .At(Anchor.UpperRight, 2, 2)
                    )
                    .Fill()
                    .Tappable(out notEnoughButton)
                    .Named("BuyMore")
            )
            .Size(54, 58);

    protected override void OnCreate() => notEnoughButton.Clicked += ForgeViewModel.ShowNotEnoughResourceAlert;
}
