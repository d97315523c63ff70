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
    private Element root = null!;
    private IReadOnlyList<BattleModifierViewModel> options = [];

    private SimplePool<BattleModifierItemView> Pool =>
        field ??= SimplePool.Of(
            root,
            () => new BattleModifierItemView(),
            () => options.Count,
            (card, index) => card.Init(options[index])
        );

    public override async Task Init()
    {
        await base.Init();
        var viewModel = router.GetRoutArgData<BattleModifierSelectionViewModel>(
            RoutArgKeys.Events.BattleModifierSelection.viewModel
        )!;
        viewModel.OptionSelected.Subscribe(() => router.GoBack()).AddTo(disp);
        OnBack.Subscribe(_ => viewModel.Dismiss()).AddTo(disp);
        options = viewModel.Options;
        Pool.Initiate();
    }

    protected override Element Build() =>
        Alert("Modifiers/CHOOSE", Row(12).As(out root), Text("Modifiers/CHOOSE_HINT"));
}

public sealed class BattleModifierCollectionAlertCanvas : BattleModifierAlertCanvas
{
    private const float ListWidth = 440,
        Gap = 8;

    private VirtualList scroller = null!;
    private Element emptyNote = null!,
        list = null!;

    public override async Task Init()
    {
        await base.Init();
        var viewModel = router.GetRoutArgData<BattleModifierCollectionViewModel>(
            RoutArgKeys.Events.BattleModifierCollection.viewModel
        )!;
        emptyNote.SetActive(viewModel.Modifiers.Count == 0);
        scroller.SetActive(viewModel.Modifiers.Count > 0);
        // A few cards need no scrolling, and the window closes in around them.
        var cards = Math.Max(1, viewModel.Modifiers.Count);
        var cardsWidth = cards * (BattleModifierItemView.CellWidth + Gap) - Gap;
        list.Width(Math.Min(ListWidth, cardsWidth + scroller.PaddingStart + scroller.PaddingEnd + 1));
        scroller.Show(
            viewModel.Modifiers,
            BattleModifierItemView.CellWidth,
            (BattleModifierItemView card, BattleModifierViewModel modifier) => card.Init(modifier)
        );
    }

    protected override Element Build() =>
        Alert(
            "Modifiers/COLLECTION",
            ScrollList(out scroller, horizontal: true, gap: Gap)
                .With<VirtualList>(list => list.Alignment = 0.5f)
                .As(out ElementsShadowController _)
                .Size(ListWidth, BattleModifierItemView.CellHeight + 6)
                .As(out list),
            Text("Modifiers/NONE_YET").Prose().As(out emptyNote)
        );
}
