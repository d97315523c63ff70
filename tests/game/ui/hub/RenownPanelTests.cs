using Ossmark.Game.Artefacts;
using Ossmark.Game.Events;
using Ossmark.UI.Artefact;
using Ossmark.UI.Battleground;
using Ossmark.UI.GlobalLevel;
using Ossmark.UI.Quests;

namespace Ossmark.Game.Tests;

public sealed class RenownPanelTests : FlowTest
{
    private static Element Plate =>
        Scene.Find<GlobalLevelPanel>()!.Owner.GetInChildren<Button>(includeInactive: true)!.Element;

    private static void Win() => DI.Require<IEventsService>().RegisterAnEventDeltaValue(EventKeys.Battle.win, 1);

    /// <summary>The title ribbons of the top screen that the plate covers.</summary>
    private static IEnumerable<string> Covered()
    {
        var plate = Plate.WorldRect;
        return TopScreen!
            .Owner.SelfAndDescendants()
            .OfType<Element>()
            .Where(ribbon => ribbon.Name == "Ribbon")
            .Where(ribbon => ribbon.WorldBounds.Overlaps(plate))
            .Select(ribbon => ribbon.Path);
    }

    /// <summary>The words and controls of the top screen that the plate covers.</summary>
    private static IEnumerable<string> CoveredWords()
    {
        var plate = Plate.WorldRect;
        return TopScreen!
            .Owner.SelfAndDescendants()
            .OfType<Element>()
            .Where(element => element.IsActive && element.WorldBounds.Overlaps(plate))
            .Where(element => element.Get<Label>() is { Text.Length: > 0 } || element.Get<Button>() is not null)
            .Select(element => element.Path);
    }

    /// <summary>On show, in sight, and over none of the top screen's ribbons, words or controls.</summary>
    private static void AssertRestsClear()
    {
        Assert.True(Plate.IsActive);
        Assert.Empty(Covered());
        Assert.Empty(CoveredWords());
        Assert.True(Plate.WorldRect.Max.Y < Screen.Height - 10);
    }

    [Fact]
    public void The_plate_drops_in_below_the_ribbons_of_the_hub_and_of_a_page()
    {
        Win();
        StepSeconds(0.6f);
        AssertRestsClear();

        // A page that opens under the plate moves it clear of its ribbon.
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Tavern.main));
        StepSeconds(0.6f);
        Assert.True(Plate.IsActive);
        Assert.Empty(Covered());
        Assert.True(Plate.WorldRect.Max.Y < Screen.Height - 10);

        StepSeconds(6);
        Win();
        StepSeconds(0.6f);
        Assert.True(Plate.IsActive);
        Assert.Empty(Covered());
    }

    // A quest's pop-up stands under the hub's ribbon, where the plate comes: the plate waits for it to go, rather than
    // hang beneath it, and then comes to its own place.
    [Fact]
    public void On_the_hub_the_plate_waits_for_a_quests_pop_up_and_then_rests_under_the_ribbon()
    {
        var popUp = Scene.Find<QuestsPanel>()!;
        State.Activities.Storyline.SetLocation(0, 3);
        Step();
        DI.Require<IEventsService>().RegisterAnEventDeltaValue(EventGroupKeys.Common.playCompany, 1);
        Win();
        StepSeconds(0.6f);
        Assert.Equal((true, false), (popUp.Active, Plate.IsActive));

        StepUntil(() => !popUp.Active);
        StepSeconds(0.8f);
        AssertRestsClear();
    }

    [Fact]
    public void On_the_squad_screen_the_plate_rests_below_the_squads_power()
    {
        Prepare(skipSquadSetup: false);
        StepUntil(() => TopScreen is SquadSetupCanvas);
        StepSeconds(1);
        Win();
        StepSeconds(0.6f);

        Assert.True(Plate.IsActive);
        Assert.Empty(CoveredWords());
    }

    [Fact]
    public void On_the_training_field_the_plate_rests_below_the_title_that_stands_clear_of_the_top()
    {
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Training.field));
        StepSeconds(0.6f);
        Win();
        StepSeconds(0.6f);

        AssertRestsClear();
    }

    // Under the forge's counters a window's title, its first row and the next each stand in the plate's way: rather than
    // come down over a row of the choice, it hides the title for a moment.
    [Fact]
    public void Over_a_window_with_no_clear_place_the_plate_covers_a_title_and_no_row()
    {
        State.Activities.Storyline.SetLocation(0, 10);
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Forge.forge));
        Scene.Find<TypeChoiceElement>()!.Owner.GetInChildren<Button>()!.Click();
        StepSeconds(1);
        Win();
        StepSeconds(0.6f);

        Assert.True(Plate.IsActive);
        Assert.DoesNotContain(CoveredWords(), path => path.Contains("SelectionElement", StringComparison.Ordinal));
        Assert.Contains(CoveredWords(), path => path.Contains("Ribbon", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_artefact_keeps_the_plate_away_until_it_is_put_by()
    {
        var router = DI.Require<IRouterService>();
        var artefact = ArtefactViewModel.Of(DI.Require<IArtefactsService>().GenerateArtefact(new(1)));
        var told = 0;
        Scene.Find<GlobalLevelPanel>()!.OnHided.Subscribe(_ => told++);
        Win();
        StepSeconds(0.6f);
        Assert.True(Plate.IsActive);

        // The reveal opens under a plate that is on show, as after the craft that earned it, and another gain comes.
        Await(() =>
            router.OpenAsync(
                RoutKeys.Forge.newItem,
                (RoutArgKeys.Forge.NewItem.artefactsViewModel, ArtefactsViewModel.Shared),
                (RoutArgKeys.Forge.NewItem.artefactViewModel, artefact)
            )
        );
        Step();
        Assert.False(Plate.IsActive);
        Win();
        StepSeconds(6);
        Assert.IsType<NewArtefactCanvas>(TopScreen);
        Assert.False(Plate.IsActive);
        Assert.Equal(0, told);

        // Both are told once it is put by: the one that was sent away comes again whole.
        router.GoBack();
        StepUntil(() => Plate.IsActive);
        StepUntil(() => told == 2);
    }
}
