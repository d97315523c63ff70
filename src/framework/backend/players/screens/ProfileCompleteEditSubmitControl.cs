namespace Fernhollow.GameServer.Controllers.Common;

/// <summary>The editor's save button with the price of a paid change and the player's balance beside it.</summary>
public sealed class ProfileCompleteEditSubmitControl : View
{
    private Button submitButton = null!;
    private Label balance = null!,
        neededAmount = null!;
    private Element balanceContainer = null!,
        priceContainer = null!;
    private Image balanceIcon = null!,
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

    /// <summary>Whether the price shows: a change that is paid for.</summary>
    public bool Paid
    {
        set => priceContainer.SetActive(value && updatePlayerCost > 0);
    }

    public void Inject(IGameAdapter? adapter, double cost) => (gameAdapter, updatePlayerCost) = (adapter, cost);

    protected override Element Build() =>
        Row(
                12,
                Pill(Icon(out balanceIcon, 18), Text(out balance).OneLine()).As(out balanceContainer),
                GoodButton(
                    "FHGC_PROFILE_SAVE",
                    out submitButton,
                    Row(3, Icon(out priceIcon, 16), Text(out neededAmount).OneLine()).Loose().As(out priceContainer)
                )
            )
            .Loose();

    protected override void OnStart()
    {
        balanceIcon.Sprite = priceIcon.Sprite = FHGC.Features.CoreDefaults().HardCurrencyIconPack.SmallIcon;
        balance.Text = gameAdapter?.CurrencyAmount ?? "";
        neededAmount.Text = gameAdapter?.AmountToPrettyString(updatePlayerCost) ?? "";
        balanceContainer.SetActive(updatePlayerCost > 0);
        priceContainer.SetActive(updatePlayerCost > 0);
    }
}
