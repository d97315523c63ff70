/*
 * Shows a shelf of food cells for one upgrade, or a hint in its place when the upgrade would take
 * no food. Init stores the upgrade and has the pool lay out a cell for each entry of Foods. The
 * pool's delegates read the info field when they run, so a later Init shows the newer upgrade
 * through the same pool. A cell sets the stock that CurrencyManager holds against the amount that
 * LevelUpFood would use up.
 */
using Fernhollow.Store;
using Ossmark.Game.UnitUpgrade;
using Ossmark.Store;

namespace Ossmark.UI.Tavern;

/// <summary>Every kind of food with how much of it is held, and how much the next level would take.</summary>
public sealed class LarderView : View
{
    private UnitUpgradeInfo info = null!;
    private SimplePool<FoodCell> cells = null!;
    private Element shelf = null!;
    private Element emptyHint = null!;

    public void Init(UnitUpgradeInfo upgrade)
    {
        // Stored before Initiate, because the pool's count and cell set-up read this field; in the
        // other order they would meet the previous upgrade, or null the first time.
        info = upgrade;
        cells.Initiate();
        shelf.SetActive(info.LevelUpFood.Count > 0);
        emptyHint.SetActive(info.LevelUpFood.Count == 0);
    }

    protected override Element Build()
    {
        shelf = Row(Theme.Gap).Fill();
        cells = SimplePool.Of(
            shelf,
            () => new FoodCell(),
            () => info.Foods.Count,
            (cell, i) => cell.Init(info.Foods[i], info)
        );
        return Layer(
            shelf,
            Strip(faint: false, Icon("icons/ui/food", 30), Text("Tavern/NO_FOOD").Prose())
                .Fill((0, 2))
                .As(out emptyHint)
        );
    }

    private sealed class FoodCell : View
    {
        private Image plate = null!;
        private CurrencyIcon icon = null!;
        private UIText heldText = null!;
        private UIText valueText = null!;
        private UIText takenText = null!;
        private Element takenBadge = null!;
        private CanvasGroup group = null!;

        public void Init(CurrencyFoodData food, UnitUpgradeInfo upgrade)
        {
            var held = DI.Require<CurrencyManager>().GetCurrency(food.CurrencyKey);
            // A food without an entry in LevelUpFood falls to the default amount, whose 0 means
            // that nothing is taken. With 12 held and 3 taken, the cell gets the outlined plate,
            // full opacity and a badge of -3, while the stock still reads 12.
            long taken = upgrade.LevelUpFood.FirstOrDefault(amount => amount.Key == food.CurrencyKey).Value;
            plate.Shape = taken > 0 ? Tone.Parchment.Outlined(7) with { Top = Theme.Paper } : new(Theme.Inset, 7);
            group.Alpha = held.Value > 0 ? 1 : 0.5f;
            icon.Init(food.CurrencyKey);
            heldText.SetCustomText(held.ToPrettyString());
            valueText.SetArguments($"{food.Value}");
            takenBadge.SetActive(taken > 0);
            takenText.SetCustomText($"-{taken}");
        }

        protected override Element Build() =>
            Layer(
                    Use(new CurrencyIcon(40), out icon).At(Anchor.UpperCenter, 0, -3),
                    Text(out heldText).Outlined().At(Anchor.MiddleRight, -5, -6),
                    Text("Tavern/EXPERIENCE_OF_ONE", out valueText)
                        .Font(Theme.SmallestText)
                        .Tint(Theme.SoftInk)
                        .At(Anchor.LowerCenter, 0, 3),
                    Badge(Text(out takenText), Tone.Green).At(Anchor.UpperLeft, -2, 2).As(out takenBadge)
                )
                .Size(64, 58)
                .As(out plate)
                .As(out group);
    }
}
