using Fernhollow.GameCore.UI;

namespace Fernhollow.GameServer.Controllers.Common;

/// <summary>
/// The editor's save button with the price of a paid change and the player's balance beside it. While there is nothing
/// to save, a greyed twin that cannot be pressed stands in its place, with the same price on it.
/// </summary>
public sealed class ProfileCompleteEditSubmitControl : View
{
    private readonly List<Label> neededAmountTexts = [];
    private readonly List<SpritePackView> currencyImages = [];
    private Button submitButton = null!,
        disabledButton = null!;
    private Label balance = null!;
    private Element balanceContainer = null!,
        submitButtonDiv = null!,
        submitButtonPriceContainer = null!,
        disabledButtonDiv = null!,
        disabledButtonPriceContainer = null!;
    private IGameAdapter? gameAdapter;
    private double updatePlayerCost;

    public Button SubmitButton => submitButton;

    /// <summary>Shows the button that saves, or its greyed twin.</summary>
    public bool ButtonActive
    {
        get => submitButton.Element.ActiveSelf;
        set
        {
            submitButton.Element.SetActive(value);
            disabledButton.Element.SetActive(!value);
        }
    }

    /// <summary>The prices on both buttons, of which there are none while every change is free.</summary>
    public IEnumerable<Element> PriceObjects =>
        updatePlayerCost > 0
            ? [submitButtonDiv, submitButtonPriceContainer, disabledButtonDiv, disabledButtonPriceContainer]
            : [];

    /// <summary>The balance's icon and the prices'.</summary>
    public IEnumerable<SpritePackView> CurrencyImages => currencyImages;

    public void Inject(IGameAdapter? adapter, double cost) => (gameAdapter, updatePlayerCost) = (adapter, cost);

    protected override Element Build() =>
        Row(
                12,
                Pill(CurrencyImage(18), Text(out balance).OneLine()).As(out balanceContainer),
                Stack(
                    GoodButton(
                        "FHGC_PROFILE_SAVE",
                        out submitButton,
                        Price(out submitButtonDiv, out submitButtonPriceContainer)
                    ),
                    GoodButton(
                            "FHGC_PROFILE_SAVE",
                            out disabledButton,
                            Price(out disabledButtonDiv, out disabledButtonPriceContainer)
                        )
                        .Hidden()
                )
            )
            .Loose();

    protected override void OnCreate() => disabledButton.Interactable = false;

    protected override void OnStart()
    {
        balance.Text = gameAdapter?.CurrencyAmount ?? "";
        foreach (var text in neededAmountTexts)
            text.Text = gameAdapter?.AmountToPrettyString(updatePlayerCost) ?? "";
        foreach (
            var part in (Element[])
                [
                    balanceContainer,
                    submitButtonDiv,
                    submitButtonPriceContainer,
                    disabledButtonDiv,
                    disabledButtonPriceContainer,
                ]
        )
            part.SetActive(updatePlayerCost > 0);
    }

    private Element CurrencyImage(float size)
    {
        var image = Icon(null, size).As(out SpritePackView view);
        currencyImages.Add(view);
        return image;
    }

    // A thin upright line between the caption and the price.
    private Element?[] Price(out Element divider, out Element container)
    {
        divider = Divider().Size(1.5f, 18);
        container = Row(3, CurrencyImage(16), Text(out Label amount).OneLine()).Loose();
        neededAmountTexts.Add(amount);
        return [divider, container];
    }
}
