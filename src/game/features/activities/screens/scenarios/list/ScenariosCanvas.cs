using Fernhollow.Store;
using Ossmark.Game.Activities.Scenarios;
using Ossmark.Store;
using Ossmark.UI.Events;

namespace Ossmark.UI.Scenarios;

/// <summary>The library, where each scenario is a book on a shelf.</summary>
public sealed class ScenariosCanvas : UICanvas
{
    private UIButton close = null!;
    private CurrenciesContainer currencies = null!;
    private ScenariosScrollDelegate scrollDelegate = null!;

    // Made at the first opening and kept for the later ones: its heroes and prizes stay as they were then.
    private ScenariosViewModel? viewModel;

    public override async Task Init()
    {
        await base.Init();
        currencies.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        scrollDelegate.Init(viewModel ??= new(DI.Require<IScenariosService>()));
    }

    protected override Element Build() =>
        Layer(
            Backdrop("activities/library"),
            Use(out scrollDelegate).Fill((10, 52, 10, 14)),
            ActivityLayout.TopBar("Hub/scenarios", out close, Use(out currencies))
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += () => router.GoBack();
    }
}

/// <summary>The shelves of the library, one cell each, from the far end of the list.</summary>
public sealed class ScenariosScrollDelegate : SoundScrollDelegate
{
    private ScenariosViewModel? viewModel;

    public void Init(ScenariosViewModel scenarios)
    {
        viewModel = scenarios;
        Scroller.ReloadData(1);
    }

    public override int GetNumberOfCells() => viewModel?.Shelves.Count ?? 0;

    public override float GetCellViewSize(int index) => ScenarioShelf.CellHeight;

    public override ListCell GetCellView(VirtualList list, int index)
    {
        var shelf = list.Take<ScenarioShelf>();
        shelf.SetData(viewModel!.Shelves[index]);
        return shelf;
    }

    protected override Element Build() => ScrollList(out VirtualList _);

    // The library's shelves come into view without the lists' scroll sound.
    protected override void OnCreate() => Scroller.Source = this;
}

public sealed class ScenarioShelf : ListCell
{
    public const float CellHeight = 300;
    public const int SlotCount = 3;

    private readonly ScenarioItem[] items = [.. Enumerable.Range(0, SlotCount).Select(_ => new ScenarioItem())];
    private Image leftIcon = null!,
        rightIcon = null!,
        shelfImage = null!;

    public void SetData(ScenarioShelfViewModel shelf)
    {
        _ = Element;
        foreach (var (index, slot) in items.Index())
        {
            slot.SetActive(index < shelf.Items.Count);
            if (index < shelf.Items.Count)
                slot.SetData(shelf.Items[index]);
        }
        LoadDecor(shelf.DecorAsset);
        shelfImage.Show(shelf.ShelfAsset);
    }

    /// <summary>The same ornament stands at both ends of the shelf.</summary>
    private void LoadDecor(AddressableSprite decorAsset)
    {
        leftIcon.Show(decorAsset);
        rightIcon.Show(decorAsset);
    }

    protected override Element Build() =>
        Layer(
            Picture(out shelfImage).Size(640, 70).At(Anchor.LowerCenter),
            Picture(out leftIcon).Size(56, 110).At(Anchor.LowerLeft, 14, 62),
            Picture(out rightIcon).Size(56, 110).At(Anchor.LowerRight, -14, 62),
            Row(20, [.. items.Select(item => item.Element)]).At(Anchor.LowerCenter, 0, 62)
        );
}
