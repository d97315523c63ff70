using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.Artefact;

/// <summary>The resources that the choice takes, a slot each; available once the wallet holds all of them.</summary>
public sealed class ForgeResourcesView : View
{
    /// <summary>Where each slot stands, by its index, from the middle of the row.</summary>
    public sealed record ResourceViewPosition(Vector2[] Positions);

    private const float Step = 58;

    private readonly ReactiveProperty<bool> isAvailable = new();
    private readonly ResourceElementView[] resourceElements = [new(), new(), new(), new(), new()];

    // One set serves every count, so the slots fill outwards from the middle: one, three or five stand centred, two
    // or four half a slot to the right of it.
    private readonly ResourceViewPosition[] viewPositions =
    [
        new([new(0, 0), new(Step, 0), new(-Step, 0), new(2 * Step, 0), new(-2 * Step, 0)]),
    ];
    private IReadOnlyList<CurrencyAmount> resources = [];
    private IForgeViewModel forgeViewModel = null!;

    public ReadOnlyReactiveProperty<bool> IsAvailable => isAvailable;

    public void Init(IForgeViewModel forge, IReadOnlyList<CurrencyAmount> amounts)
    {
        (forgeViewModel, resources) = (forge, amounts);
        EqualizeElements();
        UpdateAvailability();
    }

    /// <summary>A slot for each resource, in its place; the slots left over are emptied and hidden.</summary>
    public void EqualizeElements()
    {
        var positions = viewPositions[^1].Positions;
        for (var i = 0; i < resourceElements.Length; i++)
        {
            var slot = resourceElements[i];
            var shown = i < resources.Count;
            if (shown)
            {
                slot.Init(forgeViewModel, resources[i]);
                slot.Element.AnchoredPosition = positions[i];
            }
            else
                slot.ClearCurrency();
            slot.SetActive(shown);
        }
    }

    public void UpdateAvailability() =>
        isAvailable.Value =
            resourceElements.Take(resources.Count).Count(slot => slot.IsAvailable.CurrentValue) == resources.Count;

    protected override Element Build() =>
        Layer([.. resourceElements.Select(slot => slot.Element.CenterAt(Anchor.MiddleCenter))])
            .Size(resourceElements.Length * Step - 4, 58);

    protected override void OnCreate()
    {
        foreach (var slot in resourceElements)
            slot.IsAvailable.Skip(1).Subscribe(_ => UpdateAvailability()).AddTo(this);
    }

    protected override void OnDestroy() => isAvailable.Dispose();
}

/// <summary>One resource of the craft. While it is short, a tap leads to the shop.</summary>
public sealed class ResourceElementView : View
{
    private readonly ItemPriceInfo priceInfo = new();
    private UIButton notEnoughButton = null!;
    private Element notEnoughImage = null!;
    private IForgeViewModel viewModel = null!;

    public ReadOnlyReactiveProperty<bool> IsAvailable => priceInfo.IsAvailable;

    public void Init(IForgeViewModel forge, CurrencyAmount amount)
    {
        viewModel = forge;
        priceInfo.Init(amount);
        UpdateNotEnough(priceInfo.IsAvailable.CurrentValue);
    }

    public void ClearCurrency() => priceInfo.ClearCurrency();

    protected override Element Build() =>
        Hollow(
                priceInfo.Element.Fill(),
                Layer(
                        Box(Tone.Green.Outlined(Shape.Round))
                            .With(Picture("icons/ui/plus").Fill(3))
                            .Size(17)
                            .At(Anchor.UpperRight, 2, 2)
                            .As(out notEnoughImage)
                    )
                    .Fill()
                    .Tappable(out notEnoughButton)
                    .Named("BuyMore")
            )
            .Size(54, 58);

    protected override void OnCreate()
    {
        priceInfo.IsAvailable.Subscribe(UpdateNotEnough).AddTo(this);
        notEnoughButton.Clicked += () => viewModel.ShowNotEnoughResourceAlert(priceInfo.Amount);
    }

    // Only a short resource leads to the shop, and only it wears the sign that says so.
    private void UpdateNotEnough(bool available)
    {
        notEnoughButton.SetInteractableState(!available);
        notEnoughImage.SetActive(!available);
    }
}

/// <summary>How much of one currency is held, against how much is needed, as the wallet changes.</summary>
public sealed class ItemPriceInfo : DisposableComponentBase
{
    // The held amount in its colour, then the needed one a little smaller.
    private const string currencyFormat = "<color=#{0}>{1}</color><size=75%>/{2}";
    private static readonly Color defaultColor = Theme.GoodInk,
        errorColor = Theme.BadInk;

    private readonly ReactiveProperty<bool> isAvailable = new();
    private CurrencyIcon iconImage = null!;
    private UIText amountText = null!;
    private CurrencyAmount amount;

    public ReadOnlyReactiveProperty<bool> IsAvailable => isAvailable;
    public CurrencyAmount Amount => amount;

    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();

    public void Init(CurrencyAmount needed)
    {
        amount = needed;
        ClearDisposable();
        Wallet
            .CurrencyChange.Where(change => change.Key == amount.Key)
            .Subscribe(_ => UpdateAvailableState())
            .AddTo(disposable);
        UpdateCurrencyKey();
        UpdateAvailableState();
    }

    public void UpdateAvailableState()
    {
        isAvailable.Value = Wallet.AvailableCurrency(amount);
        UpdateValue();
    }

    public void UpdateValue()
    {
        var color = (isAvailable.Value ? defaultColor : errorColor).ToHex(withAlpha: true);
        amountText.SetCustomText(
            string.Format(
                currencyFormat,
                color,
                Wallet.GetCurrency(amount.Key).ToPrettyString(),
                amount.ToPrettyString()
            )
        );
    }

    public void UpdateCurrencyKey() => iconImage.Init(amount.Key);

    public void ClearCurrency()
    {
        amount = default;
        isAvailable.Value = false;
        ClearDisposable();
    }

    protected override Element Build() =>
        Layer(
            Use(new CurrencyIcon(32), out iconImage).At(Anchor.UpperCenter, 0, -5),
            Text(out amountText).OneLine().AlongBottom(18)
        );
}
