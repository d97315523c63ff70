/*
 * Shows one scenario as a book on a shelf, with its banner, a tag for its stage and a tap that
 * opens its info screen. SetData keeps the item's view model and hands its scenario, which may be
 * null, to ScenarioStateInfo. That component draws the tags at once and again whenever the
 * scenario's Stage emits, until the next SetState.
 */
using Fernhollow.Store;
using Ossmark.UI.Events;

namespace Ossmark.UI.Scenarios;

public sealed class ScenarioItem : View
{
    private UIButton button = null!;
    private Image icon = null!;
    private ScenarioStateInfo stateInfo = null!;

    private ScenarioShelfItemViewModel? itemViewModel;

    public ScenarioViewModel? Scenario => itemViewModel?.Scenario;

    public void SetData(ScenarioShelfItemViewModel item)
    {
        itemViewModel = item;
        icon.Show(item.Banner);
        stateInfo.SetState(Scenario);
    }

    public void ShowInfo()
    {
        // A place with a banner but no scenario ignores the tap, so the info route never gets a
        // null view model from here.
        if (itemViewModel is { HasScenario: true })
            DI.Require<IRouterService>()
                .Open(RoutKeys.Scenario.scenarioInfo, (RoutArgKeys.Scenario.ScenarioInfo.viewModel, Scenario));
    }

    protected override Element Build() =>
        Layer(Picture(out icon).Fill(), Use(out stateInfo)).Size(150, 216).Tappable(out button);

    protected override void OnCreate() => button.Clicked += ShowInfo;
}

/// <summary>The tags on a scenario's book, which follow its stage; a completed one wears none.</summary>
public sealed class ScenarioStateInfo : DisposableComponentBase
{
    private Element unavailable = null!,
        unavailableShadow = null!,
        inactive = null!,
        available = null!,
        started = null!,
        free = null!;

    public void SetState(ScenarioViewModel? scenario)
    {
        // Drops the subscription to the previous scenario first; otherwise its stage changes would
        // redraw this book with the wrong tags.
        ClearDisposable();
        // Needed for a null scenario, which has no Stage to subscribe to but must still show the
        // unavailable tag.
        UpdateView(scenario);
        scenario?.Stage.Subscribe(() => UpdateView(scenario)).AddTo(disposable);
    }

    protected override Element Build() =>
        Layer(
            Box(new Shape(Theme.Shade.WithAlpha(0.45f), 8)).Fill((4, 2, 4, 4)).Untouchable().As(out unavailableShadow),
            Tag("Scenarios/UNAVAILABLE", Tone.Wood).As(out unavailable),
            Layer(Tag("Scenarios/LOCKED", Tone.Wood), Icon("icons/ui/lock", 44).At(Anchor.MiddleCenter, 6, 26))
                .As(out inactive),
            Tag("Scenarios/AVAILABLE", Tone.Green).As(out available),
            Tag("Scenarios/STARTED", Tone.Amber).As(out started),
            Badge(Text("Scenarios/FREE").Font(Theme.BodyText), Tone.Red)
                .Pad((8, 0))
                .Height(20)
                .CenterAt(Anchor.UpperRight, -18, -8)
                .As(out free)
        );

    private static Element Tag(string term, Tone tone) =>
        Badge(Text(term).Font(Theme.BodyText), tone).Pad((12, 0)).Height(22).CenterAt(Anchor.LowerCenter, 0, -16);

    private void UpdateView(ScenarioViewModel? scenario)
    {
        // A null scenario leaves all three flags false, so the null check below is what tells it
        // from a locked one.
        var (unlocked, activated, done) = (
            scenario?.Unlocked.CurrentValue == true,
            scenario?.Activated.CurrentValue == true,
            scenario?.Completed.CurrentValue == true
        );
        unavailable.SetActive(scenario is null);
        unavailableShadow.SetActive(scenario is null);
        inactive.SetActive(scenario is not null && !unlocked);
        available.SetActive(unlocked && !activated);
        started.SetActive(activated && !done);
        // Does not depend on the lock: a free scenario wears this badge beside the locked or
        // available tag until it is activated.
        free.SetActive(!activated && scenario?.UnlockPrice.PriceData.Is<FreeStoreItemPrice>() == true);
    }
}
