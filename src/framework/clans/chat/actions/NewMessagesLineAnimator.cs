namespace Fernhollow.Clans.View.ClanHelp;

/// <summary>One item of the ticker: a row laid out to its contents.</summary>
public sealed class NewMessageLineItem : Behaviour
{
    public void UpdateView() => Layout.RebuildNow(Element);
}

/// <summary>A ticker that moves a row of like items to the left for ever, each that passes going to the end again.</summary>
public sealed class NewMessagesLineAnimator : Engine.View
{
    private readonly List<Element> items = [];
    private Element rt = null!;

    public Func<Element> ItemTemplate { get; init; } = () => Text("CLANS_CHAT_NEW_MESSAGES").Small().OneLine();
    public int ItemsCount { get; init; } = 6;
    public float Spacing { get; init; } = 12;
    public float Overflow { get; init; } = 1;
    public float Speed { get; init; } = 100;
    public IReadOnlyList<Element> Items => items;

    /// <summary>Moves the row on by a distance, as a frame does by its time.</summary>
    public void Advance(float distance)
    {
        if (items.Count == 0)
            return;
        var first = items[0];
        first.AnchoredPosition = first.AnchoredPosition with { X = first.AnchoredPosition.X - distance };
        var passed = first.AnchoredPosition.X + first.Width < -(rt.Width * Overflow);
        for (var i = 1; i < items.Count; i++)
            Follow(items[i], items[i - 1]);
        if (!passed)
            return;
        items.RemoveAt(0);
        Follow(first, items[^1]);
        items.Add(first);
    }

    protected override Element Build() => Layer().Clip().As(out rt);

    protected override void OnStart()
    {
        for (var i = 0; i < ItemsCount; i++)
        {
            var item = ItemTemplate().Named("NewMessageLineItem");
            item.AnchorMin = item.AnchorMax = item.Pivot = new Vector2(0, 0.5f);
            // Each item takes the length of its own words, so that the next follows where it ends.
            var fitter = item.GetOrAdd<ContentSizeFitter>();
            (fitter.Horizontal, fitter.Vertical) = (true, true);
            rt.AddChild(item);
            item.GetOrAdd<NewMessageLineItem>().UpdateView();
            item.SetActive(true);
            if (i == 0)
                item.AnchoredPosition = item.AnchoredPosition with { X = 0 };
            else
                Follow(item, items[^1]);
            items.Add(item);
        }
    }

    protected override void OnUpdate() => Advance(Clock.Delta * Speed);

    private void Follow(Element item, Element before) =>
        item.AnchoredPosition = item.AnchoredPosition with { X = before.AnchoredPosition.X + before.Width + Spacing };
}
