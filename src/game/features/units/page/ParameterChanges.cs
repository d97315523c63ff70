/*
 * Shows parameters as striped rows of old and new values, leaving out those that would look
 * unchanged. SetData filters the list into a field and then restarts the row pool, which reads the
 * field through its callbacks. The filter and the rows format values with the same method, Shown,
 * so a row's two figures differ as text.
 */
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI.Tavern;

/// <summary>A table of parameters, each with what it is and what it would become. It scrolls when it must.</summary>
public sealed class ParameterChanges : View
{
    private IReadOnlyList<ParameterChange> changes = [];
    private SimplePool<ChangeRow> rows = null!;

    public void SetData(IReadOnlyList<ParameterChange> parameters)
    {
        // The comparison is between printed texts and not numbers, so a change too small to alter
        // the printed figure gets no row. The result is a new list, which later changes to the
        // caller's list do not reach.
        changes = [.. parameters.Where(change => Shown(change, change.Value) != Shown(change, change.NewValue))];
        // Has to come after the assignment, since the pool takes its count and its items from the
        // field.
        rows.Initiate();
    }

    protected override Element Build()
    {
        var list = Column(2).Top();
        rows = SimplePool.Of(list, () => new ChangeRow(), () => changes.Count, (row, i) => row.Init(changes[i], i));
        return Scroll(list);
    }

    private static string Shown(ParameterChange change, float value) =>
        change.IsFraction ? $"{value.ToPrettyPercent()} %" : value.ToGroupedString();

    private sealed class ChangeRow : View
    {
        private Image background = null!;
        private Image icon = null!;
        private UIText nameText = null!;
        private UIText valueText = null!;
        private UIText newValueText = null!;

        public void Init(ParameterChange change, int index)
        {
            // The index counts rows after filtering, so the stripes keep alternating when
            // parameters are left out.
            background.Shape = new(index % 2 == 0 ? Theme.Inset : Theme.FaintInset, 5);
            icon.SetArt(StatIcons.Of(change.Name));
            nameText.SetTextParams(change.Name);
            valueText.SetCustomText(Shown(change, change.Value));
            newValueText.SetCustomText(Shown(change, change.NewValue));
        }

        protected override Element Build() =>
            Strip(
                    faint: false,
                    Icon(out icon, 16),
                    Text(out nameText).Left().Grow().Tint(Theme.SoftInk),
                    Text(out valueText).Right(),
                    Icon("icons/ui/gain", 10),
                    Text(out newValueText).Right().Width(46).Tint(Theme.GoodInk)
                )
                .OneLine()
                .Pad((6, 0))
                .Height(20.5f)
                .As(out background);
    }
}
