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
    private VirtualList scroller = null!;

    // Made at the first opening and kept for the later ones: its heroes and prizes stay as they were then.
    private ScenariosViewModel? viewModel;

    public override async Task Init()
    {
        await base.Init();
        currencies.Init(CurrencyKeys.soft, CurrencyKeys.hard);
        scroller.Show(
            (viewModel ??= new(DI.Require<IScenariosService>())).Shelves,
            ScenarioShelf.CellHeight,
            (ScenarioShelf cell, ScenarioShelfViewModel shelf) => cell.SetData(shelf)
        );
        scroller.ReloadData(1);
    }

    protected override Element Build() =>
        Layer(
            Backdrop("activities/library"),
            ScrollList(out scroller).Fill((10, 52, 10, 14)),
            ActivityLayout.TopBar("Hub/scenarios", out close, Use(out currencies))
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += () => router.GoBack();
    }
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
