using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ResourceShare;

/// <summary>Turns an amount into its text.</summary>
public delegate string ResourceAmountViewBuilder(double amount);

/// <summary>A resource the player may ask the clan for: what the player holds now, and what a request brings it to.</summary>
public sealed partial class GameResourceItem : Engine.View
{
    private Block<GameResourceItem>? onClick;

    public GameResource? GameResource { get; private set; }
    public double CurrentAmount { get; private set; }
    public double RequestAmount { get; private set; }
    public Button Button => button;
    public string NameText => nameText.Text;
    public string ResultText => resultAmountText.Text;

    public void SetData(GameResource resource, double current, double request, ResourceAmountViewBuilder amountText)
    {
        (GameResource, CurrentAmount, RequestAmount) = (resource, current, request);
        nameText.Text = ClansLocalization.Get(resource.NameKey).ToUpperInvariant();
        currentAmountText.Text = amountText(current);
        resultAmountText.Text = amountText(current + request);
        resourceAddressableView.SetSprite(resource.Icon).Forget();
    }

    /// <summary>Set the first time the row is bound.</summary>
    public void SetClickHandler(Block<GameResourceItem> handler)
    {
        if (onClick is not null)
            return;
        onClick = handler;
        button.Clicked += () => onClick(this);
    }
}
