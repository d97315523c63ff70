using Fernhollow.GameCore.UI;

namespace Fernhollow.GameServer.Controllers.Common;

/// <summary>The editor's save button with the price of a paid change and the player's balance beside it.</summary>
public sealed class ProfileCompleteEditSubmitControl : View
{
    private Button submitButton = null!;
    private Label balance = null!,
        neededAmount = null!;
    private Element balanceContainer = null!,
        priceContainer = null!;
    private SpritePackView balanceIcon = null!,
        priceIcon = null!;
    private IGameAdapter? gameAdapter;
    private double updatePlayerCost;

    public Button SubmitButton => submitButton;

    /// <summary>A button that cannot be used turns grey.</summary>
    public bool ButtonActive
    {
        get => submitButton.Interactable;
        set => submitButton.Interactable = value;
    }

    /// <summary>The price on the button, of which there is none while a change is free.</summary>
    public Element? PriceContainer => updatePlayerCost > 0 ? priceContainer : null;

    /// <summary>The balance's icon and the price's.</summary>
    public IEnumerable<SpritePackView> CurrencyImages => [balanceIcon, priceIcon];

    public void Inject(IGameAdapter? adapter, double cost) => (gameAdapter, updatePlayerCost) = (adapter, cost);

    protected override Element Build() =>
        Row(
                12,
                Pill(Icon(null, 18).As(out balanceIcon), Text(out balance).OneLine()).As(out balanceContainer),
                GoodButton(
                    "FHGC_PROFILE_SAVE",
                    out submitButton,
                    Row(3, Icon(null, 16).As(out priceIcon), Text(out neededAmount).OneLine())
                        .Loose()
                        .As(out priceContainer)
                )
            )
            .Loose();

    protected override void OnStart()
    {
        balance.Text = gameAdapter?.CurrencyAmount ?? "";
        neededAmount.Text = gameAdapter?.AmountToPrettyString(updatePlayerCost) ?? "";
        balanceContainer.SetActive(updatePlayerCost > 0);
        priceContainer.SetActive(updatePlayerCost > 0);
    }
}
