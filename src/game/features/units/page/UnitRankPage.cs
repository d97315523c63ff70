/*
 * Shows one unit's stars, the stat changes that the next coat would bring, and the button that
 * pays for it. UpdateView redraws everything from the unit's StardomInfo, first in Init and again
 * whenever the unit's OnStarRepaint fires, so the page keeps no paint state of its own. A tap goes
 * from StarRepaintButton to the repaint service, and the page hears of the result only through
 * that event.
 */
using Fernhollow.Store;
using Ossmark.Game.FX;
using Ossmark.Game.StarRepaint;
using Ossmark.Game.UnitUpgrade;
using Ossmark.Store;

namespace Ossmark.UI.Tavern;

/// <summary>The page on which a unit's stars get their coats of paint, one star after the other.</summary>
public sealed class UnitRankPage : UnitPage
{
    private readonly RankStarView[] stars =
    [
        .. Enumerable.Range(0, StardomInfo.MaxStars).Select(_ => new RankStarView()),
    ];
    private ParameterChanges changes = null!;
    private UIText hintText = null!;
    private Element actions = null!;
    private CurrencyItem dyeHeld = null!;
    private StarRepaintButton repaintButton = null!;

    public override void Init(IUnitViewModel unit)
    {
        base.Init(unit);
        unit.OnStarRepaint.Subscribe(UpdateView).AddTo(disposable);
        UpdateView();
    }

    protected override Element Build() =>
        Layer(
            Body(
                Row(3, [.. stars.Select(star => star.Element.Grow())]).Height(86),
                Text(out hintText).Prose().Small(),
                Use(out changes),
                Row(8, Use(out dyeHeld), Spacer(), Use(out repaintButton)).Loose().As(out actions)
            )
        );

    private void UpdateView()
    {
        // The unit must have its StardomInfo by now; the page does not create one.
        var paint = Unit.Data.StardomInfo!;
        // All six views are set, so a position can lie past the last star that the unit has.
        foreach (var (position, star) in stars.Index())
            star.Init(paint, position);

        var coat = paint.NextData;
        actions.SetActive(coat is not null);
        hintText.SetLocalizeKey(coat is null ? "Tavern/RANK_COMPLETE" : "Tavern/RANK_HINT");
        changes.SetData(Compare(paint));
        // Without a next coat there are no prices to read; the row that would show them is already
        // hidden.
        if (coat is null)
            return;
        dyeHeld.Init(coat.Prices[0].Key);
        repaintButton.Init(Unit, coat.Prices);
    }

    /// <summary>
    /// Calculates the unit's stats twice, with the paint as it is and with one more coat. Preview
    /// works on copied stars, so levels 2, 1, 1 are compared with 2, 2, 1 while the unit stays as
    /// it was.
    /// </summary>
    private IReadOnlyList<ParameterChange> Compare(StardomInfo paint)
    {
        var calculator = DI.Require<IGameController>().State.Army.UnitStatsCalculator;
        return UnitParametersFactory.CreateParametersList(
            calculator.Calculate(Unit.Data).FullCalculate(paint),
            calculator.Calculate(Unit.Data).FullCalculate(paint.Preview())
        );
    }
}

/// <summary>Paints the next star. It shows its prices like any purchase, and takes its colour only while they can be paid.</summary>
[NarrativeElement("Tavern / Unit Canvas / Star Repaint / Repaint Button")]
public sealed class StarRepaintButton : PurchaseBehaviour
{
    private readonly PriceInfo[] priceViews = [new(), new()];
    private IUnitViewModel unit = null!;

    [NarrativeTarget("Repaint")]
    private UIButton button = null!;

    public void Init(IUnitViewModel viewModel, IReadOnlyList<CurrencyAmount> prices)
    {
        unit = viewModel;
        // The named arguments select the Init of the base class, not this one.
        Init(sourceKey: null, amount: [.. prices]);
        AvailableStateChanged();
    }

    // The repaint service takes the dyes and the gold itself, so a tap never goes through the purchase.
    [NarrativeComplete("Repaint")]
    public void Repaint()
    {
        // Success needs no redraw here, since the page follows the unit's event. After a refusal
        // only the prices that fall short pulse.
        if (DI.Require<IStarRepaintService>().TryRepaint(unit.Data))
            return;
        UISounds.Play(SfxKeys.buyFail);
        foreach (var view in priceViews.Where(view => !view.IsAvailable.CurrentValue))
            view.Owner.Pulse(0.3f, 0.3f).Unscaled();
    }

    protected override void AvailableStateChanged() => button.SetTone(IsAvailable() ? Tone.Green : Tone.Wood);

    protected override Element Build() =>
        GoodButton("Tavern/REPAINT", out button, [.. priceViews.Select(view => view.Element)]);

    protected override void OnCreate()
    {
        base.OnCreate();
        button.OnClick.Subscribe(Repaint).AddTo(this);
    }
}
