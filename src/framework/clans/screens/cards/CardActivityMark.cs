using System.Globalization;

namespace Fernhollow.Clans.Controller.Cards;

/// <summary>
/// A badge on a card that asks for attention with a count: "!" from ten on. It sits on its card's own object, so
/// marks sort in the order of their cards in the strip.
/// </summary>
public sealed class CardActivityMark(Element mark, Label? counter) : Behaviour, IComparable<CardActivityMark>
{
    private bool started;
    private Element? _rectTransform;
    private int _eventsCount;

    public event Block? OnActivityChange;

    /// <summary>The card's rectangle, which the strip measures.</summary>
    internal Element RectTransform => _rectTransform ??= Element;

    public int EventsCount
    {
        get => _eventsCount;
        set
        {
            if (_eventsCount == value)
                return;
            _eventsCount = value;
            if (!started)
                return;
            UpdateViews();
            OnActivityChange?.Invoke();
        }
    }

    public bool MarkActive => _eventsCount > 0;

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
        mark.SetActive(_eventsCount > 0);
        if (_eventsCount >= 1 && counter is not null)
            counter.Text = _eventsCount >= 10 ? "!" : _eventsCount.ToString(CultureInfo.InvariantCulture);
    }
}
