namespace Ossmark.UI;

/// <summary>One cell of a grid: its empty look, or the card of its item. Cards that it made once are kept for the next item.</summary>
public class BaseSlotItem : DisposableComponentBase
{
    private readonly List<Element> slotViews = [];
    private Element slotViewRoot = null!;
    private Element emptyRoot = null!;
    private EmptySlotView emptySlotView = null!;
    private Element? currentViewSlot;
    private SlotFactorySource factorySource;

    public bool CanShowViewedState { get; init; }
    public bool DisableForegroundStates { get; init; }

    /// <summary>Whether the slot is drawn at its own scale of a card, its cards placed by the paddings below.</summary>
    public bool UseCustomScale { get; init; }
    public Vector2 CustomScale { get; init; } = Vector2.One;

    /// <summary>The lower-left and upper-right offsets of a card's rectangle from the card's place in the slot.</summary>
    public Vector2 CustomMinPaddings { get; init; }
    public Vector2 CustomMaxPaddings { get; init; }

    /// <summary>Shown over the card while there is one.</summary>
    public virtual Element? SlotForegroundGraphicsContainer { get; init; }

    public ISlotViewModel? SlotViewModel { get; private set; }
    public bool SlotEmpty => SlotViewModel?.IsEmpty.CurrentValue != false;

    public virtual void Init(SlotFactorySource source, ISlotViewModel slotViewModel)
    {
        (factorySource, SlotViewModel) = (source, slotViewModel);
        ClearDisposable();
        slotViewModel.IsEmpty.Subscribe(OnEmptyStateChanged).AddTo(disposable);
        emptySlotView.Init(slotViewModel);
    }

    protected virtual void OnEmptyStateChanged() => Spawn().Forget();

    /// <summary>The place to adjust a card that has just been bound.</summary>
    protected virtual void ConfigureSlotItem(Element slotItem) { }

    protected virtual EmptySlotView CreateEmptyView() => new();

    private Vector2 Scale => UseCustomScale ? CustomScale : Vector2.One;

    // The empty look and the foreground are drawn at the slot's scale; each card takes it as it is placed.
    protected override Element Build()
    {
        var card = Layer(
                Use(CreateEmptyView(), out emptySlotView).As(out emptyRoot),
                Layer().As(out slotViewRoot),
                SlotForegroundGraphicsContainer
            )
            .Size(CardLayout.Width, CardLayout.Height);
        foreach (var look in (Element?[])[emptyRoot, SlotForegroundGraphicsContainer])
            look?.LocalScale = Scale;
        return Layer(card).Size(CardLayout.Width * Scale.X, CardLayout.Height * Scale.Y);
    }

    /// <summary>A card fills the card's place in the slot, but for the paddings, and is drawn at the slot's scale.</summary>
    private void Place(Element view)
    {
        view.Fill();
        if (UseCustomScale)
            view.SetOffsets(CustomMinPaddings, CustomMaxPaddings);
        view.LocalScale = Scale;
    }

    private async Task Spawn()
    {
        if (SlotEmpty)
            SetCurrentView(null);
        SlotForegroundGraphicsContainer?.SetActive(!SlotEmpty);
        emptyRoot.SetActive(SlotEmpty);
        if (SlotEmpty)
            return;
        var view = await SlotFactory.SpawnSlot(
            factorySource,
            SlotViewModel!.ViewData,
            SlotViewModel,
            slotViews,
            slotViewRoot,
            CanShowViewedState,
            DisableForegroundStates
        );
        // An item of a kind that has no card leaves the slot as it was.
        if (view is null || IsDestroyed)
            return;
        // A slot emptied meanwhile stays empty; the card waits hidden for the next item of its kind.
        if (SlotEmpty)
        {
            if (view != currentViewSlot)
                view.SetActive(false);
            Keep(view);
            return;
        }
        ConfigureSlotItem(view);
        Place(view);
        SetCurrentView(view);
    }

    private void SetCurrentView(Element? view)
    {
        if (view == currentViewSlot)
            return;
        currentViewSlot?.SetActive(false);
        view?.SetActive(true);
        currentViewSlot = view;
        if (view is not null)
            Keep(view);
    }

    private void Keep(Element view)
    {
        if (!slotViews.Contains(view))
            slotViews.Add(view);
    }
}

/// <summary>A slot that tells its model when it is tapped.</summary>
public class ClickableSlot : BaseSlotItem
{
    private UIButton button = null!;

    /// <summary>Taps count even while it is empty.</summary>
    public bool IgnoreEmpty { get; init; }
    public IClickableSlotViewModel? ClickableViewModel => SlotViewModel as IClickableSlotViewModel;

    protected override Element Build() => base.Build().Tappable(out button);

    protected override void OnCreate() =>
        button
            .OnClick.Where(_ => IgnoreEmpty || !SlotEmpty)
            .Subscribe(() => ClickableViewModel?.OnClickCallback())
            .AddTo(this);
}
