using System.Globalization;

namespace Fernhollow.Clans.Controller.Cards;

/// <summary>
/// A badge on a card that asks for attention with a count: "!" from ten on. It sits on its card's own object, so
/// marks sort in the order of their cards in the strip.
/// </summary>
public sealed class CardActivityMark(Element mark, Label? counter) : Behaviour, IComparable<CardActivityMark>
{
    private bool started;
    private int eventsCount;

    public event Block? OnActivityChange;

    public int EventsCount
    {
        get => eventsCount;
        set
        {
            if (eventsCount == value)
                return;
            eventsCount = value;
            if (!started)
                return;
            UpdateViews();
            OnActivityChange?.Invoke();
        }
    }

    public bool MarkActive => eventsCount > 0;

    /// <summary>Active and above zero: what the strip's arrows look for.</summary>
    internal bool Marked => Owner.IsActive && MarkActive;

    public int CompareTo(CardActivityMark? other) => Owner.SiblingIndex - (other?.Owner.SiblingIndex ?? 0);

    protected override void OnStart()
    {
        started = true;
        UpdateViews();
    }

    private void UpdateViews()
    {
        mark.SetActive(eventsCount > 0);
        if (eventsCount >= 1 && counter is not null)
            counter.Text = eventsCount >= 10 ? "!" : eventsCount.ToString(CultureInfo.InvariantCulture);
    }
}
