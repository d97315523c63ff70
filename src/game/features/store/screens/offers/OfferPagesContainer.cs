namespace Ossmark.Store;

/// <param name="Next">The change goes forwards.</param>
/// <param name="Force">It must be shown at once, without a slide.</param>
public readonly record struct PageChangeData(int Index, bool Next, bool Force);

public interface IOfferChangeCheckProvider
{
    bool CanChangeOffer { get; }
}

/// <summary>A dot for each page, shown when there are several. It keeps the page and announces its changes.</summary>
public sealed class OfferPagesContainer : View
{
    private readonly Subject<PageChangeData> onPageChanged = new();
    private SimplePool<OfferPageItem>? dots;
    private IOfferChangeCheckProvider? checkProvider;

    /// <summary>The player may pick a page by its dot.</summary>
    public bool Tappable { get; init; }
    public Observable<PageChangeData> OnPageChanged => onPageChanged;

    /// <summary>-1 while there is no page.</summary>
    public int Page { get; private set; }
    public int PagesCount { get; private set; }

    private SimplePool<OfferPageItem> Dots =>
        dots ??= SimplePool.Of(
            Owner,
            () => new OfferPageItem(Tappable ? OnDotClicked : null),
            () => PagesCount,
            (dot, index) => dot.Init(index, isSelected: index == Page)
        );

    /// <summary>Lays the dots out at once; it announces nothing.</summary>
    public void Init(int pagesCount, int page, IOfferChangeCheckProvider? provider = null)
    {
        (PagesCount, checkProvider) = (pagesCount, provider);
        Page = page < 0 ? 0 : Math.Min(page, pagesCount - 1);
        SetActive(pagesCount > 1);
        Dots.Initiate();
    }

    /// <summary>The dot moves whatever the provider says; the change is announced only while it allows one.</summary>
    public void SelectPage(int page, bool next)
    {
        Dots.Items.ElementAtOrDefault(Page)?.Deselect();
        Page = Math.Clamp(page, 0, Math.Max(Dots.Items.Count - 1, 0));
        Dots.Items.ElementAtOrDefault(Page)?.Select();
        if (checkProvider?.CanChangeOffer != false)
            onPageChanged.OnNext(new(Page, next, Force: false));
    }

    /// <summary>One page more, the current one kept; the first page is announced, with force.</summary>
    public void AddPage()
    {
        Init(PagesCount + 1, Page, checkProvider);
        if (PagesCount == 1)
            onPageChanged.OnNext(new(Page, Next: false, Force: true));
    }

    /// <summary>One page fewer; the current page, kept where it can be, is announced with force.</summary>
    public void RemovePage()
    {
        Init(Math.Max(PagesCount - 1, 0), Page, checkProvider);
        onPageChanged.OnNext(new(Page, Next: false, Force: true));
    }

    public void NextPage() => SelectPage(Page >= PagesCount - 1 ? 0 : Page + 1, next: true);

    public void PrevPage() => SelectPage(Page < 1 ? PagesCount - 1 : Page - 1, next: false);

    protected override Element Build() => Row(0).Loose();

    private void OnDotClicked(int index)
    {
        if (index != Page)
            SelectPage(index, next: Page < index);
    }
}

public sealed class OfferPageItem(Action<int>? onClick) : View
{
    private const float DotSide = 6;
    private const float Seconds = 0.05f;
    private const float selectedSize = 1.35f;
    private const float deselectedSize = 1;
    private static readonly Color selectedColor = Theme.GoldLight;
    private static readonly Color deselectedColor = Theme.FaintInk;

    private Image background = null!;
    private int page;

    /// <summary>The state at once, without a change to watch.</summary>
    public void Init(int index, bool isSelected)
    {
        page = index;
        background.Element.KillTweens();
        background.KillTweens();
        background.Element.LocalScale = new(isSelected ? selectedSize : deselectedSize);
        background.Color = isSelected ? selectedColor : deselectedColor;
    }

    public void Select() => Animate(selectedSize, selectedColor);

    public void Deselect() => Animate(deselectedSize, deselectedColor);

    private void Animate(float size, Color color)
    {
        background.Element.KillTweens();
        background.Element.ScaleTo(size, Seconds);
        background.TintTo(color, Seconds);
    }

    protected override Element Build()
    {
        var dot = Layer(
            Box(new Shape(Theme.Light, Shape.Round) { Outline = Theme.Outline })
                .As(out background)
                .Size(DotSide + 1)
                .CenterAt(Anchor.MiddleCenter)
        );
        if (onClick is null)
            return dot.Size(2 * DotSide);
        dot.Size(Theme.SmallestControl).Tappable(out UIButton button);
        button.Clicked += () => onClick(page);
        return dot;
    }
}
