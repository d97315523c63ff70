/*
 * Draws a tab's event count as a red badge. The count may be set before the view is built: it is
 * then just stored, and OnStart draws it. After that each change of value redraws the badge.
 */
using System.Globalization;

namespace Fernhollow.Clans.Controller.Chat.TabBar;

/// <summary>A tab's counter: hidden at 0, the count up to 9, and "!" from 10.</summary>
public sealed class TabButtonMark : Engine.View
{
    private Element mark = null!;
    private Label counter = null!;
    /// <summary>
    /// Guards mark and counter, which are null until Build has run.
    /// </summary>
    private bool started;

    public int EventsCount
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (started)
                UpdateViews();
        }
    }

    public bool MarkActive => EventsCount > 0;

    protected override Element Build() => Badge(Text(out counter), Tone.Red).As(out mark);

    protected override void OnStart()
    {
        started = true;
        UpdateViews();
    }

    private void UpdateViews()
    {
        mark.SetActive(MarkActive);
        // Below 1 the badge is hidden, so its old text is left as it is. A count of 9 gives "9"
        // and 10 gives "!".
        if (EventsCount >= 1)
            counter.Text = EventsCount >= 10 ? "!" : EventsCount.ToString(CultureInfo.InvariantCulture);
    }
}
