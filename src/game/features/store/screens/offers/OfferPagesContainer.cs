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

    /// <summary>Announces the page, with force.</summary>
    public void Init(int pagesCount, int page, IOfferChangeCheckProvider? provider = null)
    {
        (PagesCount, checkProvider) = (pagesCount, provider);
        SetActive(pagesCount > 1);
        Turn(new(Math.Min(Math.Max(page, 0), pagesCount - 1), Next: false, Force: true));
    }

    public void SelectPage(int page, bool next)
    {
        if (page != Page && checkProvider?.CanChangeOffer != false)
            Turn(new(page, next, Force: false));
    }

    /// <summary>One page more, the current one kept.</summary>
    public void AddPage() => Init(PagesCount + 1, Page, checkProvider);

    /// <summary>One page fewer; the current page stays where it can.</summary>
    public void RemovePage() => Init(Math.Max(PagesCount - 1, 0), Page, checkProvider);

    public void NextPage() => SelectPage(Neighbour(next: true), next: true);

    public void PrevPage() => SelectPage(Neighbour(next: false), next: false);

    /// <summary>The pages go round.</summary>
    public int Neighbour(bool next) => PagesCount > 0 ? (Page + PagesCount + (next ? 1 : -1)) % PagesCount : Page;

    protected override Element Build() => Row(0).Loose();

    private void Turn(PageChangeData change)
    {
        Page = change.Index;
        dots ??= SimplePool.Of(
            Owner,
            () => new OfferPageItem(Tappable ? index => SelectPage(index, next: index > Page) : null),
            () => PagesCount,
            (dot, index) => dot.Init(index, isSelected: index == Page)
        );
        dots.Initiate();
        onPageChanged.OnNext(change);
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

    public void Init(int index, bool isSelected)
    {
        page = index;
        if (isSelected)
            Select();
        else
            Deselect();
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
