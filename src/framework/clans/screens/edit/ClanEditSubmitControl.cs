/*
 * Shows what creating or updating a clan costs, with the balance beside it, on two stacked buttons
 * of which one is visible at a time. Build creates the labels, icons and both buttons, and OnStart
 * then writes the amounts into them. Inject and IsClanCreate have to be set before OnStart, since
 * the amounts are written once there and later changes do not reach the labels.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ClanEdit;

/// <summary>The balance, the price of the screen's mode and the submit button, or its disabled stand-in.</summary>
public sealed class ClanEditSubmitControl : Engine.View
{
    private Label balance = null!;
    /// <summary>
    /// One label on the live button and one on its disabled twin; OnStart gives both the same
    /// amount, so the price stays put when they swap.
    /// </summary>
    private Label[] neededAmountTexts = [];
    private Button submitButton = null!;
    private Element disabledButton = null!;
    private Label submitTitle = null!,
        disabledTitle = null!;
    private IGameAdapter? gameAdapter;
    private ClanParams? clanParams;

    private readonly List<SpritePackView> currencyImages = [];

    public bool IsClanCreate { get; set; }

    /// <summary>The hard currency's icons beside the balance and the prices.</summary>
    public IReadOnlyList<SpritePackView> CurrencyImages => currencyImages;
    public Button SubmitButton => submitButton;
    public IEnumerable<Label> Titles => [submitTitle, disabledTitle];

    public bool ButtonActive
    {
        get => submitButton.Owner.ActiveSelf;
        set
        {
            // The two calls are opposite, so one button shows while the other hides; Build starts
            // the same way, with the disabled one hidden.
            submitButton.Owner.SetActive(value);
            disabledButton.SetActive(!value);
        }
    }

    /// <summary>
    /// Missing parameters and a missing cost for the chosen mode both end as 0.
    /// </summary>
    public double Price => (IsClanCreate ? clanParams?.CreateClanCost : clanParams?.UpdateClanCost) ?? 0;

    public void Inject(IGameAdapter? game, ClanParams parameters) => (gameAdapter, clanParams) = (game, parameters);

    protected override Element Build()
    {
        Element Price(out Label amount) => IconText(Currency(16), Text(out amount).Outlined()).Untouchable();
        var root = Column(
            4,
            Row(4, Text("CLANS_BALANCE").Small(), IconText(Currency(14), Text(out balance).Small())).Loose(),
            Layer(
                    GoodButton(Text(out submitTitle), out submitButton, Price(out var price))
                        .Fill()
                        .Named("SubmitButton"),
                    SideButton(Text(out disabledTitle), out Button disabled, Price(out var stillPrice))
                        .Fill()
                        .Named("DisabledButton")
                        .As(out disabledButton)
                        .Hidden()
                )
                .Height(40)
                .MinWidth(150)
        );
        // A stand-in that looks pressed out and answers nothing.
        disabled.Interactable = false;
        neededAmountTexts = [price, stillPrice];
        return root;
    }

    private Element Currency(float size)
    {
        var view = new SpritePackView();
        // Build calls this three times, so CurrencyImages is empty before Build and holds three
        // views after it.
        currencyImages.Add(view);
        return view.Element.Size(size);
    }

    protected override void OnStart()
    {
        balance.Text = gameAdapter?.CurrencyAmount ?? "";
        foreach (var text in neededAmountTexts)
            text.Text = gameAdapter?.AmountToPrettyString(Price) ?? $"{Price}";
    }
}
