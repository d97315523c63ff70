/*
 * Puts a caption and a price on the upgrade button and passes a tap on to the view model. The page
 * calls Init again after a change, and the one subscription made in OnCreate works on whichever
 * view model Init stored last.
 */
using Ossmark.Game.FX;
using Ossmark.Store;

namespace Ossmark.UI.Tavern;

/// <summary>Names what the choice would bring, and its price.</summary>
[NarrativeElement("Tavern / Unit Canvas / Rang / Upgrade")]
public sealed class UnitUpgradeButton : View
{
    private UIText caption = null!;
    private PriceInfo price = null!;
    private UnitUpgradeViewModel viewModel = null!;

    [NarrativeTarget("Upgrade")]
    private UIButton button = null!;

    public void Init(UnitUpgradeViewModel upgrade)
    {
        viewModel = upgrade;
        // Money plays no part here: a ready choice that is too dear leaves the button live, and
        // the tap then ends in the failure sound and the pulsing price.
        button.Interactable = upgrade.IsReady;
        // FEED stands for a choice that adds experience but reaches no new level.
        caption.SetLocalizeKey(
            upgrade.NeedsStar ? "Tavern/ADD_STAR"
            : upgrade.IsReady && !upgrade.Info.CanLevelUpgrade ? "Tavern/FEED"
            : "Tavern/LEVEL_UP"
        );
        price.SetActive(upgrade.Price.Value > 0);
        price.Init(upgrade.Price);
    }

    [NarrativeComplete("Upgrade")]
    public void Upgrade()
    {
        if (viewModel.TryUpgrade())
            return;
        UISounds.Play(SfxKeys.buyFail);
        price.Owner.Pulse(0.3f, 0.3f).Unscaled();
    }

    protected override Element Build() => GoodButton(Text(out caption), out button, Use(out price));

    protected override void OnCreate() => button.OnClick.Subscribe(Upgrade).AddTo(this);
}
