/*
 * Lists the heroes in a scroll, one row to a faction, and counts how many of them are unlocked.
 * Init stores the factions in a field first and then starts the row pool, whose callbacks read
 * that field. The back button and the narrative step both leave through Close.
 */
namespace Ossmark.UI.Tavern;

/// <summary>The hall in which every hero has a niche, faction by faction.</summary>
[NarrativeElement("Collection / Main")]
[NarrativePanel("Collection / Main")]
public sealed class CollectionsCanvas : UICanvas
{
    private IReadOnlyList<CollectionUnitsViewModel> factions = [];
    private SimplePool<CollectionFactionRow> rows = null!;
    private ScrollView scroll = null!;
    private UIText countText = null!;
    private Image progress = null!;

    [NarrativeTarget("Back")]
    private UIButton backButton = null!;

    public override async Task Init()
    {
        await base.Init();
        var model = router.GetRoutArgData<ICollectionsViewModel>(RoutArgKeys.Collections.Collection.units);
        // When the route brings no model, one is built from the present state of the army.
        factions = (model ?? ViewModel_Debug.GetModel()).FactionItems;
        rows.Initiate();
        // Leftover momentum would carry the list away from the starting position that is set next.
        scroll.StopMovement();
        scroll.Content.AnchoredPosition = default;

        var cards = factions.SelectMany(faction => faction.Units).ToList();
        var met = cards.Count(card => card.IsUnlocked);
        countText.SetArguments($"{met}", $"{cards.Count}");
        // The cast keeps the fraction: 30 met of 120 cards fills 0.25 of the bar, where
        // whole-number division would give 0.
        progress.FillAmount = (float)met / cards.Count;
    }

    [NarrativeComplete("Back")]
    public void Close() => router.GoBack();

    protected override Element Build()
    {
        var list = Column(6).Pad((0, 4, 0, 12));
        rows = SimplePool.Of(
            list,
            () => new CollectionFactionRow(),
            () => factions.Count,
            (row, i) => row.Init(factions[i])
        );
        return Layer(
            Backdrop("backdrops/hall"),
            Scroll(out scroll, list).Fill((36, 46, 36, 0)),
            BackButton(out backButton),
            Ribbon("Collection/TITLE").At(Anchor.UpperCenter, 0, -8),
            Bar(out progress, Tone.Gold, Text("Collection/COUNT", out countText))
                .Size(150, 18)
                .At(Anchor.UpperRight, -14, -15)
        );
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        backButton.OnClick.Subscribe(Close).AddTo(this);
    }
}
