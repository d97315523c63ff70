/*
 * Scrolls a row of cards and keeps two indexes into the sorted marks: the nearest marked card
 * wholly hidden on the left and the nearest on the right, -1 for none. Take hands each card its
 * services and listens to its mark. FullCheck works out both indexes afresh when cards join or a
 * count changes, while OnScroll adjusts them from their last values by the direction of travel.
 * The indexes decide which arrows show and where MoveTo slides. Marks must be sorted before
 * FullCheck runs, since the search relies on strip order.
 */
namespace Fernhollow.Clans.Controller.Cards;

/// <summary>
/// A strip of cards that scrolls across, with an arrow on each side while a marked card lies hidden beyond it; an
/// arrow brings the nearest such card into view.
/// </summary>
public sealed class CardsListController(params Element[] content) : Engine.View
{
    private const float MoveTime = 0.2f;

    private readonly List<BaseCard> cards = [];
    private readonly List<CardActivityMark> marks = [];
    private Button movePrevButton = null!,
        moveNextButton = null!;
    private ScrollView scroll = null!;
    private HorizontalLayoutGroup contentGroup = null!;
    private ClanCore? core;
    private ClansConfiguration? configuration;
    private FragmentsSystem? fragmentsSystem;
    private Element scrollRt = null!;
    private float prevScrollX;
    private int prevIndex = -1,
        nextIndex = -1;

    internal int PrevIndex => prevIndex;
    internal int NextIndex => nextIndex;
    internal ScrollView Scroll => scroll;
    internal IReadOnlyList<CardActivityMark> Marks => marks;
    internal Element PrevButton => movePrevButton.Element;
    internal Element NextButton => moveNextButton.Element;

    /// <summary>
    /// Only stores the services; Take passes them to a card once, as it joins. Call this before the
    /// strip starts, for a later call does not reach cards already taken.
    /// </summary>
    public void Inject(ClanCore? clanCore, ClansConfiguration? clansConfiguration, FragmentsSystem? fragments) =>
        (core, configuration, fragmentsSystem) = (clanCore, clansConfiguration, fragments);

    public void OnCardAdded(IEnumerable<BaseCard?> added)
    {
        foreach (var card in added)
            if (card is not null && !cards.Contains(card))
                Take(card);
        // Sorting can shift marks under the stored indexes, so FullCheck must follow to replace
        // both.
        marks.Sort();
        FullCheck();
    }

    public void UpdateCards()
    {
        foreach (var card in cards)
            card.CheckForUpdates();
    }

    public void MovePreviousItem() => MoveTo(prevIndex, movePrevButton);

    public void MoveNextItem() => MoveTo(nextIndex, moveNextButton);

    protected override void OnStart()
    {
        scrollRt = scroll.Viewport;
        // Sets the baseline that the first scroll is compared with and that FullCheck measures
        // from.
        prevScrollX = X;
        scroll.Scrolled += _ => OnScroll();
        movePrevButton.Clicked += MovePreviousItem;
        moveNextButton.Clicked += MoveNextItem;
        foreach (var card in scroll.Content.AllInChildren<BaseCard>(includeInactive: true))
            Take(card);
        marks.Sort();
        FullCheck();
    }

    protected override void OnDestroy() => scroll.Content.KillTweens();

    protected override Element Build() =>
        Row(
                4,
                RoundButton("icons/ui/left", out movePrevButton).Named("CardsPrevious"),
                ScrollAcross(out scroll, Row(8, content).Loose().As(out contentGroup)).Grow(),
                RoundButton("icons/ui/right", out moveNextButton).Named("CardsNext")
            )
            .Height(104)
            .Named("CardsList");

    /// <summary>
    /// The content's offset: 0 at the start of the strip, falling below zero as later cards come
    /// into view.
    /// </summary>
    private float X => scroll.Content.AnchoredPosition.X;
    private float W => scrollRt.Width;

    private void Take(BaseCard card)
    {
        card.Inject(core, configuration, fragmentsSystem);
        cards.Add(card);
        if (card.Mark is not { } mark)
            return;
        marks.Add(mark);
        // A mark raises this only once it has started; counts set earlier are picked up by the
        // FullCheck that follows Take.
        mark.OnActivityChange += FullCheck;
    }

    /// <summary>
    /// Edges are in the content's coordinates, with the pivot taken out: position 450, width 100
    /// and pivot 0.5 give 400 here and 500 in Right.
    /// </summary>
    private static float Left(CardActivityMark mark) =>
        mark.RectTransform.AnchoredPosition.X - mark.RectTransform.Pivot.X * mark.RectTransform.Width;

    private static float Right(CardActivityMark mark) =>
        mark.RectTransform.AnchoredPosition.X + (1 - mark.RectTransform.Pivot.X) * mark.RectTransform.Width;

    /// <summary>
    /// True only when the whole card is out of view. A right edge of 500 is hidden at x = -510
    /// (-10) but not at x = -490 (10).
    /// </summary>
    private bool BeyondLeft(CardActivityMark mark, float x) => Right(mark) + x < 0;

    /// <summary>
    /// With a left edge of 400 and a viewport 300 wide, the card is hidden at x = 0 (400 &gt; 300)
    /// but not at x = -150 (250).
    /// </summary>
    private bool BeyondRight(CardActivityMark mark, float x) => Left(mark) + x > W;

    private void FullCheck()
    {
        var x = prevScrollX;
        (int previous, int next) = (-1, -1);
        var leftSide = true;
        for (var i = 0; i < marks.Count; i++)
        {
            if (!marks[i].Marked)
                continue;
            // Marks run left to right, so each hidden one found here is nearer than the last and
            // overwrites it. The first marked card not hidden on the left ends this phase.
            if (leftSide && BeyondLeft(marks[i], x))
            {
                previous = i;
                continue;
            }
            leftSide = false;
            if (BeyondRight(marks[i], x))
            {
                next = i;
                break;
            }
        }
        (prevIndex, nextIndex) = (previous, next);
        UpdateButtons();
    }

    private void UpdateButtons()
    {
        movePrevButton.SetActive(prevIndex >= 0);
        moveNextButton.SetActive(nextIndex >= 0);
    }

    private void OnScroll()
    {
        var x = X;
        // A smaller x means the content moved left, towards later cards.
        if (x < prevScrollX)
            Forward(x);
        else
            Backward(x);
        prevScrollX = x;
        UpdateButtons();
    }

    private void Forward(float x)
    {
        // Cards on the right can only come into view now, so the search starts at the current
        // index and keeps it if that card is still hidden.
        if (nextIndex >= 0)
            nextIndex = First(nextIndex, marks.Count, 1, mark => BeyondRight(mark, x));
        if (prevIndex >= 0)
        {
            // Looks at the next marked card alone: if it too has gone past the left edge, it is
            // now the nearest one.
            var after = First(prevIndex + 1, marks.Count, 1, _ => true);
            if (after >= 0 && BeyondLeft(marks[after], x))
                prevIndex = after;
        }
        else
            prevIndex = First(marks.Count - 1, -1, -1, mark => BeyondLeft(mark, x));
    }

    private void Backward(float x)
    {
        if (prevIndex >= 0)
            prevIndex = First(prevIndex, -1, -1, mark => BeyondLeft(mark, x));
        if (nextIndex > 0)
        {
            // The mirror of Forward: the marked card just before the current one takes over once
            // it is hidden on the right.
            var before = First(nextIndex - 1, -1, -1, _ => true);
            if (before >= 0 && BeyondRight(marks[before], x))
                nextIndex = before;
        }
        else
        {
            // Runs from the end down without stopping, so the lowest hidden index is the one kept.
            var lowest = -1;
            for (var i = marks.Count - 1; i >= 0; i--)
                if (marks[i].Marked && BeyondRight(marks[i], x))
                    lowest = i;
            if (lowest >= 0)
                nextIndex = lowest;
        }
    }

    /// <summary>The first marked mark from one index towards another that passes the test, or -1.</summary>
    private int First(int from, int to, int step, Func<CardActivityMark, bool> test)
    {
        // The end index is exclusive and the loop stops only on reaching it exactly, so the step
        // must lead there; equal bounds give -1.
        for (var i = from; i != to; i += step)
            if (marks[i].Marked && test(marks[i]))
                return i;
        return -1;
    }

    private void MoveTo(int index, Button arrow)
    {
        if (index < 0 || index >= marks.Count)
        {
            arrow.SetActive(false);
            return;
        }
        var content = scroll.Content;
        content.KillTweens();
        var mark = marks[index].RectTransform;
        // Puts the card's left edge half a spacing inside the viewport: a left edge of 400 with
        // spacing 8 gives -396.
        var target = mark.Pivot.X * mark.Width - mark.AnchoredPosition.X + contentGroup.Spacing / 2;
        // Keeps the target within the scroll range. With a viewport of 300 and content of 600 the
        // lowest offset is -300, so -396 becomes -300.
        target = target < W - content.Width ? W - content.Width : Math.Min(target, 0);
        content
            .SlideTo(new(target, content.AnchoredPosition.Y), MoveTime)
            .Eased(Ease.InOutQuad)
            .OnComplete(() => scroll.Velocity = Vector2.Zero);
    }
}
