/*
 * Drives one dropdown of PushType options on a spawned canvas and reads its state after clicks and
 * steps of game time. A test calls Open, which spawns the settings' element, injects the options
 * and the handler, builds the menu and starts it, and then clicks buttons and rows. The fields are
 * shared between a test and its helpers, and xUnit builds a new instance for each case, so no menu
 * state carries over. Check decides whether the button may open the menu, and Refusing holds a
 * status back until the test answers.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller;
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.Chat.Filter;

namespace Ossmark.Game.Tests;

public class UniversalDropdownTests : EngineTest
{
    private readonly UniversalCustomDropdownSettings settings = new("icons/ui/bell");
    private readonly UniversalCustomDropdown<PushType> dropdown = new();
    private readonly Check check = new();

    private void Open(BaseCheckHandler handler, params PushType[] values)
    {
        new Canvas().Spawn().Element.With(settings.Element);
        Step(1);
        dropdown.Inject(
            check,
            settings,
            handler,
            [.. values.Select(v => new UniversalCustomDropdownOption<PushType>(v, $"K{v}"))],
            null
        );
        dropdown.BuildMenu();
        dropdown.Start();
    }

    [Fact]
    public void PressesWhileItFadesAreIgnoredAndItOpensAgainOnceClosed()
    {
        Open(new BaseCheckHandler { Status = 1 }, PushType.Disabled, PushType.Enabled, PushType.OnlyAnswers);

        settings.DropdownButton.Click();
        Assert.True(dropdown.AnimationInProcess);
        // This click lands while the opening still runs. If it counted as a toggle, the menu would
        // not be open after the 0.3 seconds.
        settings.DropdownButton.Click();
        StepSeconds(0.3f);
        Assert.True(dropdown.IsOpen);
        Assert.False(dropdown.AnimationInProcess);
        // The open container hangs beside the blocker button, under the same owner; closing must
        // put it back under ContainerRoot, as checked further down.
        Assert.True(settings.Container.IsUnder(settings.BlockerButton.Owner));

        settings.BlockerButton.Click();
        // Both clicks come in the same frame: the blocker starts the closing, and the dropdown
        // button must not reverse it.
        settings.DropdownButton.Click();
        Step(1);
        Assert.True(dropdown.AnimationInProcess);
        StepSeconds(0.3f);
        Assert.False(dropdown.IsOpen);
        Assert.False(settings.Container.ActiveSelf);
        Assert.True(settings.Container.IsUnder(settings.ContainerRoot));

        settings.DropdownButton.Click();
        StepSeconds(0.3f);
        Assert.True(dropdown.IsOpen);
    }

    [Fact]
    public void AVetoLeavesItClosedWithoutAnAnimation()
    {
        Open(new BaseCheckHandler(), PushType.Disabled, PushType.Enabled);
        // The veto is set after Open, so it only works because the check is asked at the click and
        // not at injection.
        check.Allow = false;

        settings.DropdownButton.Click();
        Step(2);

        Assert.False(dropdown.AnimationInProcess);
        Assert.False(dropdown.IsOpen);
        Assert.False(settings.Container.ActiveSelf);
    }

    [Fact]
    public void RowsAreMarkedOnlyWhenTheHandlerTellsItsStatus()
    {
        var handler = new Refusing(2);
        Open(handler, PushType.Disabled, PushType.Enabled, PushType.OnlyAnswers);
        settings.DropdownButton.Click();
        StepSeconds(0.3f);
        Assert.Equal([false, false, true], Checks());

        // A tap only hands the wished status to the handler. Status stays 2, so the third row
        // keeps its mark even after the first is tapped.
        Tap(2);
        Assert.Equal([2], handler.Asked);
        Tap(0);
        Assert.Equal([false, false, true], Checks());

        handler.Answer(0);
        Assert.Equal([true, false, false], Checks());
        Assert.True(dropdown.IsOpen);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void DividersStandOnlyBetweenRows(int rows, int dividers)
    {
        Open(new BaseCheckHandler(), [.. Enum.GetValues<PushType>().Take(rows)]);

        // Hidden children are left out of the count. Three rows show five children: three with a
        // CustomDropdownItem and two dividers without.
        var shown = settings.Root.Children.Where(child => child.ActiveSelf).ToList();
        Assert.Equal(rows + dividers, shown.Count);
        Assert.Equal(rows, shown.Count(child => child.Get<CustomDropdownItem>() is not null));
    }

    /// <summary>
    /// A row counts as marked when it holds an object named "Check", so renaming that object breaks
    /// these tests.
    /// </summary>
    private bool[] Checks() =>
        [.. dropdown.Items.Select(item => item.Owner.SelfAndDescendants().Any(mark => mark.Name == "Check"))];

    private void Tap(int row) => dropdown.Items[row].Get<Button>()!.Click();

    private sealed class Check : ICustomDropdownCheck
    {
        public bool Allow { get; set; } = true;

        public bool CheckDropDownButton() => Allow;
    }

    /// <summary>Takes requests and answers later, like a server.</summary>
    private sealed class Refusing(int status) : BaseCheckHandler
    {
        public List<int> Asked { get; } = [];

        /// <summary>
        /// The setter records the request and leaves the captured status alone; only Answer changes
        /// it.
        /// </summary>
        public override int Status
        {
            get => status;
            set => Asked.Add(value);
        }

        public void Answer(int accepted)
        {
            // The status changes before the notice goes out, so a listener that reads Status back
            // sees the accepted value.
            status = accepted;
            StatusUpdated(status);
        }
    }
}
