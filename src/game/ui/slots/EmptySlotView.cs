using Wicket;

namespace Ossmark.UI;

/// <summary>The hollow of an empty slot, with a faint hint of what belongs in it.</summary>
public class EmptySlotView : DisposableComponentBase
{
    private EmptySlotIconsView iconsView = null!;
    private EmptySlotStarsView starsView = null!;

    public virtual void Init(ISlotViewModel slotViewModel)
    {
        ClearDisposable();
        slotViewModel.EmptySlotViewData.Subscribe(UpdateView).AddTo(disposable);
    }

    protected virtual void UpdateView(EmptySlotViewData data)
    {
        iconsView.SetData(data.IconType);
        starsView.SetData(data.StarsCount);
        iconsView.SetIconActive(data.IconType != EmptySlotIconType.Stars);
        starsView.SetStarsActive(data.IconType == EmptySlotIconType.Stars);
    }

    protected override Element Build() =>
        Hollow(Use(out iconsView), Use(new EmptySlotStarsView(), out starsView)).Fill((1, 1, 1, 3));
}

/// <summary>One hint of an empty slot, shown for its kind of slot.</summary>
public sealed record IconItem(EmptySlotIconType Type, Element Icon);

public sealed class EmptySlotIconsView : View
{
    private Element root = null!;
    private List<IconItem> icons = null!;
    private EmptySlotIconType lastIconType = EmptySlotIconType.Nan;
    private EmptySlotIconType iconType = EmptySlotIconType.Nan;

    public void SetData(EmptySlotIconType iconType)
    {
        this.iconType = iconType;
        UpdateView();
    }

    public void UpdateView()
    {
        if (lastIconType == iconType)
            return;
        foreach (var icon in icons)
            icon.Icon.SetActive(icon.Type == iconType);
        lastIconType = iconType;
    }

    public void SetIconActive(bool active) => root.SetActive(active);

    protected override Element Build()
    {
        icons =
        [
            new(EmptySlotIconType.Unit, Hint("icons/ui/helmet")),
            new(EmptySlotIconType.Food, Hint("icons/ui/food")),
            new(EmptySlotIconType.Artefact, Hint("icons/ui/ring")),
            new(EmptySlotIconType.Lock, Hint("icons/ui/lock")),
            new(EmptySlotIconType.Plus, Hint("icons/ui/plus")),
        ];
        return new Element().Size(26).With([.. icons.Select(icon => icon.Icon)]).As(out root);
    }

    private static Element Hint(string art) =>
        Icon(art, 26)
            .With<Image>(image => (image.Flash, image.Alpha) = (Theme.FaintInk.WithAlpha(0.6f), 0.45f))
            .Hidden();
}

/// <summary>Where each star stands when a slot asks for that many: the set for n stars has n places.</summary>
public sealed record CustomPositions(IReadOnlyList<Vector2> Positions);

/// <summary>
/// The faint stars of an empty slot. They are centred in a row, unless a template gives its own places for each
/// count of stars.
/// </summary>
public sealed class EmptySlotStarsView(
    bool useCustomPositions = false,
    IReadOnlyList<CustomPositions>? customPositions = null
) : View
{
    private const int MostStars = 6;

    private Element root = null!;
    private int currentStarCount;

    public void SetData(int newStarCount)
    {
        currentStarCount = newStarCount;
        UpdateView();
    }

    public void UpdateView()
    {
        var places = customPositions?.ElementAtOrDefault(currentStarCount - 1);
        foreach (var (i, star) in root.Children.Index())
        {
            star.SetActive(i < currentStarCount);
            if (useCustomPositions && places is not null)
                ((Element)star).AnchoredPosition = places.Positions.ElementAtOrDefault(i);
        }
    }

    public void SetStarsActive(bool active) => root.SetActive(active);

    protected override Element Build()
    {
        root = Layer([.. Enumerable.Range(0, MostStars).Select(_ => Picture("icons/ui/star-empty").Size(15))]);
        if (!useCustomPositions)
            root.With<CustomGridLayoutGroup>(grid =>
                (grid.CellSize, grid.ChildAlignment) = (new Vector2(15), Anchor.MiddleCenter)
            );
        return root;
    }
}
