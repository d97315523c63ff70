namespace Ossmark.UI.Events.FarmEvents;

public abstract class BattleModifierAlertCanvas : UICanvas
{
    private UIButton closeButton = null!,
        bgCloseButton = null!;

    protected Element Alert(string title, params Element?[] content) =>
        Dialog(title, out closeButton, content).ClosedByScrim(out bgCloseButton);

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick.Merge(bgCloseButton.OnClick).Subscribe(() => router.GoBack()).AddTo(this);
    }
}

/// <summary>Offers a few modifier sets; a tap takes one. Closed without a choice, it shows the same next time.</summary>
public sealed class BattleModifierSelectionAlertCanvas : BattleModifierAlertCanvas
{
    private BattleModifierSelectionContainer modifierContainer = null!;

    public override async Task Init()
    {
        await base.Init();
        var viewModel = router.GetRoutArgData<IBattleModifierSelectionViewModel>(
            RoutArgKeys.Events.BattleModifierSelection.viewModel
        )!;
        viewModel.OptionSelected.Subscribe(() => router.GoBack()).AddTo(disp);
        modifierContainer.Init(viewModel);
    }

    protected override Element Build() =>
        Alert("Modifiers/CHOOSE", Use(out modifierContainer), Text("Modifiers/CHOOSE_HINT"));
}

/// <summary>The sets won so far; before the first, a line that says how they come.</summary>
public sealed class BattleModifierCollectionAlertCanvas : BattleModifierAlertCanvas
{
    private BattleModifierCollectionContainer modifierContainer = null!;
    private Element noneYet = null!;

    public override async Task Init()
    {
        await base.Init();
        var collection = router.GetRoutArgData<IBattleModifierCollectionViewModel>(
            RoutArgKeys.Events.BattleModifierCollection.viewModel
        )!;
        modifierContainer.Init(collection);
        modifierContainer.SetActive(collection.Modifiers.Count > 0);
        noneYet.SetActive(collection.Modifiers.Count == 0);
    }

    protected override Element Build() =>
        Alert(
            "Modifiers/COLLECTION",
            Use(out modifierContainer),
            Text("Modifiers/NONE_YET").Prose().Width(300).As(out noneYet)
        );
}

/// <summary>The cards of an offer, side by side.</summary>
public sealed class BattleModifierSelectionContainer : View
{
    private readonly List<BattleModifierItemView> spawnedModifiers = [];
    private Element root = null!;
    private IBattleModifierSelectionViewModel? viewModel;

    public void Init(IBattleModifierSelectionViewModel selection)
    {
        viewModel = selection;
        SpawnModifiers();
    }

    protected override Element Build() => Row(12).As(out root);

    private void SpawnModifiers()
    {
        ClearModifiers();
        foreach (var option in viewModel!.Options)
        {
            // The offer stands still in a row, with no edges to shade towards.
            var item = new BattleModifierItemView { DisableShadow = true }.Under(root);
            item.Init(option);
            spawnedModifiers.Add(item);
        }
    }

    private void ClearModifiers()
    {
        foreach (var item in spawnedModifiers)
        {
            // Gone from the row's layout at once; the object itself goes at the end of the frame.
            item.SetActive(false);
            item.Owner.Destroy();
        }
        spawnedModifiers.Clear();
    }
}

/// <summary>The won sets in a sideways list whose cards shade towards its edges.</summary>
public sealed class BattleModifierCollectionContainer : View
{
    private const float ListWidth = 440,
        Gap = 8;

    private VirtualList scroller = null!;
    private Element list = null!;

    public void Init(IBattleModifierCollectionViewModel viewModel)
    {
        // A few cards need no scrolling, and the window closes in around them.
        var cards = Math.Max(1, viewModel.Modifiers.Count);
        var cardsWidth = cards * (BattleModifierItemView.CellWidth + Gap) - Gap;
        list.Width(Math.Min(ListWidth, cardsWidth + scroller.PaddingStart + scroller.PaddingEnd + 1));
        scroller.Show(
            viewModel.Modifiers,
            BattleModifierItemView.CellWidth,
            (BattleModifierItemView card, IBattleModifierViewModel modifier) => card.Init(modifier)
        );
    }

    protected override Element Build() =>
        ScrollList(out scroller, horizontal: true, gap: Gap)
            .With<VirtualList>(list => list.Alignment = 0.5f)
            .As(out ElementsShadowController _)
            .Size(ListWidth, BattleModifierItemView.CellHeight + 6)
            .As(out list);
}
