namespace Ossmark.UI.Battleground;

/// <summary>A unit's card without the marks of what it is busy with, for dialogs. Its level is read once.</summary>
public sealed class UnitSlot : DisposableComponentBase
{
    private readonly LoadedSprites addressableSprites = new();
    private CardBorderView cardBorderView = null!;
    private FactionView factionView = null!;
    private StarContainer starContainer = null!;
    private UIText level = null!;
    private Image heroImage = null!;
    private IUnitViewModel viewModel = null!;

    public UnitSlot() => Lifetime.Register(addressableSprites.Release);

    public void Init(IUnitViewModel unit)
    {
        _ = Owner;
        viewModel = unit;
        cardBorderView.SetData(unit.Rarity);
        factionView.Init(unit.Faction);
        level.SetTextParams(unit.StardomLevel.CurrentValue.Level);
        starContainer.SetData(unit);
        ShowPortrait(addressableSprites.Get(unit.Portrait));
    }

    // A unit without a portrait leaves no face of the card's last unit behind.
    private void ShowPortrait(AddressableSprite portrait)
    {
        if (portrait.RuntimeKeyIsValid)
            heroImage.LoadImage(portrait).Forget();
        else
            heroImage.Sprite = null;
    }

    protected override Element Build() =>
        CardLayout.UnitTile(
            out cardBorderView,
            out heroImage,
            null,
            out level,
            out factionView,
            CardLayout.Stars(out starContainer)
        );
}
