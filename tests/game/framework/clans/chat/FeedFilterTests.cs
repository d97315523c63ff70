/*
 * Tests the feed's filter dropdown and the push setting's refusal of a switch. Each FilterData
 * becomes one group of rows, and its handler turns a clicked row into a status that is saved under
 * SavingKey and reported through FilterToggleValueChanged. FilteredItems then lists the filters
 * that hold something back, so a filter that shows everything is absent from it. Clicks are sent
 * straight to the item groups, except in the test of opening and closing the list.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Chat.Filter;
using Fernhollow.Clans.Model.Timeline;

namespace Ossmark.Game.Tests;

public class FeedFilterTests : EngineTest
{
    /// <summary>
    /// The two options stand in the order of the saved numbers: 0 hides and 1 shows.
    /// </summary>
    private static FilterData Basic(BasicFilterEnum start, string key = "f-join") =>
        new()
        {
            FeedItemType = ClanChatFeedItemType.JoinRequest,
            FilterChecker = new BasicFilterHandler { DefaultStatus = start },
            Options = [new() { OptionString = "hide" }, new() { OptionString = "show" }],
            SavingKey = key,
        };

    private static FilterData Extended(ExtendedFilterEnum start, bool local = false) =>
        new()
        {
            FeedItemType = ClanChatFeedItemType.ResourceRequest,
            FilterChecker = new ExtendedFilterHandler { DefaultStatus = start },
            Options = [new() { OptionString = "0" }, new() { OptionString = "1" }, new() { OptionString = "2" }],
            IsLocal = local,
            SavingKey = "f-res",
        };

    /// <summary>
    /// Injects the filters before spawning, so the rows exist after the first step. The listener is
    /// attached after that step, so the count of changes covers what the test does and not the
    /// set-up.
    /// </summary>
    private static (FeedFilterController Controller, List<int> Changes) Shown(params FilterData[] filters)
    {
        var controller = new FeedFilterController();
        controller.Inject(new() { FiltersData = [.. filters] }, null!);
        new Canvas().Spawn().Element.With(controller.Element);
        Step(1);
        var changes = new List<int>();
        controller.FilterToggleValueChanged += () => changes.Add(changes.Count);
        return (controller, changes);
    }

    private static CustomDropdownItem[] Rows(FeedFilterController controller, int group) =>
        [.. controller.Dropdown.ItemGroups[group].Items];

    /// <summary>
    /// Looks at the check mark's own switch and includes inactive elements, so the answer does not
    /// depend on the list being open.
    /// </summary>
    private static bool Ticked(CustomDropdownItem row) =>
        row.Element.AllInChildren<Image>(includeInactive: true).Any(i => i.Owner.Name == "Check" && i.Owner.ActiveSelf);

    [Fact]
    public void ABasicFilterIsOneCheckBoxThatSavesAndReportsEachToggle()
    {
        var (controller, changes) = Shown(Basic(BasicFilterEnum.Show));
        var row = Assert.Single(Rows(controller, 0));
        // One row stands for both options, and it carries the id of the "show" option.
        Assert.Equal(1, row.Id);
        Assert.True(Ticked(row));
        Assert.Empty(controller.FilteredItems);

        controller.Dropdown.ItemGroups[0].OnItemButtonClicked(1);
        // The fallback of -1 is neither status, so reading 0 proves that the toggle was saved.
        Assert.Equal((0, 1), (Prefs.GetInt("f-join", -1), changes.Count));
        Assert.False(Ticked(row));
        Assert.Equal(0, Assert.Single(controller.FilteredItems).Value);

        // The same id is clicked again: in a basic filter the row flips the status, so it goes
        // back to 1 and leaves the filtered list.
        controller.Dropdown.ItemGroups[0].OnItemButtonClicked(1);
        Assert.Equal((1, 2), (Prefs.GetInt("f-join", -1), changes.Count));
        Assert.Empty(controller.FilteredItems);
    }

    [Fact]
    public void AnExtendedFilterIsThreeRadioRowsAndTheTickedOneChangesNothing()
    {
        var (controller, changes) = Shown(Extended(ExtendedFilterEnum.ShowAll));
        var rows = Rows(controller, 0);
        Assert.Equal([0, 1, 2], rows.Select(row => row.Id));
        Assert.Equal([false, false, true], rows.Select(Ticked));
        Assert.Empty(controller.FilteredItems);

        // Row 2 is already ticked. A radio row cannot be switched off by clicking it, so no change
        // is reported.
        controller.Dropdown.ItemGroups[0].OnItemButtonClicked(2);
        Assert.Empty(changes);

        controller.Dropdown.ItemGroups[0].OnItemButtonClicked(1);
        Assert.Equal([false, true, false], rows.Select(Ticked));
        // Row 1 is saved under its own id, and a single change is reported although two ticks
        // moved.
        Assert.Equal((1, 1), (Prefs.GetInt("f-res", -1), changes.Count));
        Assert.Equal((int)ExtendedFilterEnum.ShowMyMessages, Assert.Single(controller.FilteredItems).Value);
    }

    [Fact]
    public void ActiveFiltersComeInTheirOrderAndASavedStatusWinsOverTheDefault()
    {
        // Saved before the controller is made, so it must win over the default of ShowAll; the
        // tick is then on row 0 of the second group.
        Prefs.Set("f-res", (int)ExtendedFilterEnum.Hide);
        var (controller, _) = Shown(Basic(BasicFilterEnum.Hide), Extended(ExtendedFilterEnum.ShowAll));

        Assert.Equal(
            [ClanChatFeedItemType.JoinRequest, ClanChatFeedItemType.ResourceRequest],
            controller.FilteredItemTypes.Select(filter => filter.FeedItemType)
        );
        Assert.True(Ticked(Rows(controller, 1)[0]));
        // A basic filter that hides has its one box unticked, whereas the extended one ticks a row
        // for hiding.
        Assert.False(Ticked(Rows(controller, 0)[0]));
    }

    [Fact]
    public void TheListOpensFromItsButtonAndOnlyTheBlockerClosesIt()
    {
        var (controller, _) = Shown(Basic(BasicFilterEnum.Show));
        var dropdown = controller.Dropdown;
        dropdown.DropdownButton.Click();
        StepSeconds(0.5f);
        Assert.True(dropdown.IsOpen);
        // A second click on the same button must leave the list open, so the button does not act
        // as a toggle.
        dropdown.DropdownButton.Click();
        StepSeconds(0.5f);
        Assert.True(dropdown.IsOpen);

        dropdown.BlockerButton.Click();
        StepSeconds(0.5f);
        Assert.False(dropdown.IsOpen);
    }

    [Fact]
    public void WithoutFiltersTheControlHidesItself()
    {
        // With no filters there are no groups, so a control left visible would open an empty list.
        var (controller, _) = Shown();
        Assert.False(controller.Owner.ActiveSelf);
        Assert.Empty(controller.FilteredItems);
    }

    [Fact]
    public void ARowTextFillsItsFormatWithTheOtherTexts()
    {
        var dropdown = new CustomDropdown();
        Assert.Equal(
            "Show join requests",
            dropdown.LocalizeItem(new() { OptionString = "Show {0}", AdditionalOptionStrings = ["join requests"] })
        );
        // With no additional texts the placeholder is filled with nothing, so "All{0}" reads "All"
        // and does not throw.
        Assert.Equal("All", dropdown.LocalizeItem(new() { OptionString = "All{0}" }));
    }
}

public class PushSettingsTests : EngineTest
{
    [Fact]
    public void ARefusedSwitchAnnouncesTheOldStatusAgain()
    {
        var handler = new PushesCheckHandler();
        var announced = new List<int>();
        handler.OnStatusUpdated += announced.Add;

        handler.Status = (int)PushType.OnlyAnswers;

        // The kept status is announced once, so a listener that has already moved its tick can
        // move it back.
        Assert.Equal([(int)PushType.Disabled], announced);
        Assert.True(handler.CheckOption((int)PushType.Disabled));
    }
}
