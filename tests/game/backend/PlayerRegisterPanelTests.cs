/*
 * Drives a PlayerRegisterPanel through clicks, typing and stepped time, and checks what it shows
 * and when it closes. The base constructor launches the game, connects it through a callback that
 * keeps the blocks of a RegisterPlayer call, and opens the panel. A registration therefore stays
 * pending until a test invokes answerSuccess or answerFailure. The panel's own cancel and success
 * handlers only add a word to heard, which the tests compare. One derived class runs in the
 * default orientation, the other in LandscapeLeft.
 */
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.Controllers.Panels;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The registration window, with a game that holds a registration's answer until the test gives it.</summary>
public abstract class RegisterPanelTest : BackendTest
{
    /// <summary>
    /// Keeps the handler calls in order, repeats included, so two cancels read as "cancel cancel".
    /// </summary>
    protected readonly List<string> heard = [];
    /// <summary>
    /// Stays null until the panel sends RegisterPlayer, so null also proves that no registration
    /// went out.
    /// </summary>
    protected FailBlock? answerFailure;
    protected Block? answerSuccess;
    protected PlayerRegisterPanel panel = null!;

    protected RegisterPanelTest(ScreenOrientation? orientation = null)
    {
        Orientation = orientation ?? Orientation;
        Launch();
        ConnectGame(
            (member, args) =>
            {
                // The blocks are picked by position, success at 3 and failure at 4, so a change to
                // RegisterPlayer's parameters must be followed here. Calls to other members go
                // unanswered.
                if (member == "RegisterPlayer")
                    (answerSuccess, answerFailure) = ((Block?)args[3], (FailBlock?)args[4]);
                return null;
            }
        );
        panel = new PlayerRegisterPanel();
        new Canvas().Spawn().Element.With(panel.Element);
        panel.Inject(null!, null!);
        panel.InjectOptions(
            new PlayerRegisterPanelOptions
            {
                RegistrationCancelHandler = () => heard.Add("cancel"),
                RegistrationSuccessHandler = () => heard.Add("success"),
            }
        );
        panel.Open();
        // Only one step runs here, so each test starts with the save bar still below its place;
        // most then step a second to let it arrive.
        Step();
    }

    protected override IEnumerable<Feature> MoreFeatures() =>
        [new LocalizationFeature(new()), new NotificationsFeature()];

    /// <summary>
    /// Inactive buttons are searched too, because the save button is inactive until a name is
    /// accepted.
    /// </summary>
    private Button Button(string name) =>
        panel.Owner.AllInChildren<Button>(includeInactive: true).First(button => button.Element.Name == name);

    protected Button Close => Button("close");

    protected Button Save => Button("FHGC_REGISTER_SAVE");

    // The save button and its greyed stand-in share the bar.
    protected Element SaveBar => (Element)Save.Element.Parent!;

    protected IconEditController Picker =>
        panel.Owner.AllInChildren<IconEditController>(includeInactive: true).Single();

    /// <summary>Ends an edit of the name with that text.</summary>
    protected void Enter(string name)
    {
        var field = panel.Owner.GetInChildren<StateExtendedInputField>()!;
        field.Text = name;
        field.Activate();
        // Ending the edit is what brings the verdict on the name; setting the text alone would
        // leave it untested.
        field.Deactivate();
        Step();
    }
}

public sealed class PlayerRegisterPanelTests : RegisterPanelTest
{
    [Fact]
    public void TheCloseButtonAsksTheOpenerFirstButClosesOnlyOnceTheSaveBarIsInPlace()
    {
        // The bar rests at Y 0, so a negative Y means it is still below its place.
        Assert.True(SaveBar.AnchoredPosition.Y < 0);
        Close.Click();
        Step(2);
        Assert.Equal(("cancel", false), (string.Join(" ", heard), panel.IsDestroyed));

        StepSeconds(1);
        Assert.Equal(0, SaveBar.AnchoredPosition.Y);
        Close.Click();
        StepSeconds(1);
        Assert.Equal(("cancel cancel", true), (string.Join(" ", heard), panel.IsDestroyed));
    }

    // Tests run upright, as the framework's settings default to, where the other settings wait for a name.
    [Fact]
    public void OnlyAnAcceptedNameBringsThePickerWhichRisesALittleIntoItsPlace()
    {
        StepSeconds(1);
        var picker = Picker;
        Enter("ab");
        StepSeconds(1);
        Assert.False(picker.Owner.IsActive);

        Enter("abc");
        // Taken one step after the name is accepted, so the difference below is the movement still
        // to come.
        var shown = picker.Element.WorldRect.Center;
        StepSeconds(1);
        var rise = picker.Element.WorldRect.Center - shown;
        Assert.True(picker.Owner.IsActive);
        Assert.Equal(0, rise.X);
        Assert.InRange(Math.Abs(rise.Y), 1, 30);
    }

    [Fact]
    public void EnterRegistersAnAcceptedNameAndOnlyExplainsARefusedOne()
    {
        StepSeconds(1);
        var field = panel.Owner.GetInChildren<StateExtendedInputField>()!;
        // Unlike the base helper, this presses Enter while the field still has focus, which is the
        // path that registers.
        void Submit(string name)
        {
            field.Activate();
            field.Text = name;
            WindowlessHost.Press(Key.Enter);
            Step(2);
        }

        Submit("ab");
        Assert.Null(answerFailure);
        Assert.False(Save.Owner.IsActive);
        // The refused name keeps the caret, under the reason.
        Assert.True(field.IsFocused);
        Assert.Contains(
            FHGC.Features.Localization().Get(PlayerValidationHelper.ErrorShortNickname),
            panel.Owner.AllInChildren<Label>().Where(label => label.Owner.IsActive).Select(label => label.Text)
        );

        Submit("Wanderer");
        Assert.NotNull(answerFailure);
        Assert.Equal("Wanderer", field.Text);
    }

    [Fact]
    public void TheBackKeyWaitsOutARegistrationAndAFailureGivesTheSaveBarBack()
    {
        StepSeconds(1);
        var field = panel.Owner.GetInChildren<StateExtendedInputField>()!;
        field.Text = "Wanderer";
        field.Activate();
        field.Deactivate();
        Step();
        Save.Click();
        StepSeconds(1);
        // With the registration pending the bar has gone down again, and the back press below
        // neither closes the panel nor calls the cancel handler.
        Assert.True(SaveBar.AnchoredPosition.Y < 0);
        panel.OnBackPress();
        Step();
        Assert.Equal((false, 0), (panel.IsDestroyed, heard.Count));

        answerFailure!(500, "refused");
        StepSeconds(1);
        Assert.Equal((0, "Wanderer", false), (SaveBar.AnchoredPosition.Y, field.Text, panel.IsDestroyed));
        panel.OnBackPress();
        StepSeconds(1);
        Assert.Equal(("cancel", true), (string.Join(" ", heard), panel.IsDestroyed));
    }

    // A quick player saves while the save bar is still rising into its place.
    [Fact]
    public void ASaveMadeWhileTheWindowIsStillComingInClosesItOnceRegistered()
    {
        // No second is stepped first, so the save is clicked before the window has settled.
        var field = panel.Owner.GetInChildren<StateExtendedInputField>()!;
        field.Activate();
        WindowlessHost.Type("Wanderer");
        Step();
        Save.Click();
        StepSeconds(1);

        answerSuccess!();
        StepSeconds(1);
        Assert.Equal(("success", true), (string.Join(" ", heard), panel.IsDestroyed));
    }

    // Typing shows only the length; the end of the edit says whether the name will do.
    [Fact]
    public void TypingShowsTheCounterAndTheEndOfTheEditTheVerdict()
    {
        StepSeconds(1);
        var field = panel.Owner.GetInChildren<StateExtendedInputField>()!;
        var view = panel.Owner.AllInChildren<ErrorInputView>(includeInactive: true).Single();
        (bool, string, bool) Seen() => (view.IsError, view.ErrorMessage, Save.Owner.IsActive);

        field.Activate();
        WindowlessHost.Type("ab");
        Step();
        // Two characters are too few, yet no error shows while typing, only the length out of 15.
        Assert.Equal((false, "2/15", false), Seen());
        field.Deactivate();
        Step();
        Assert.Equal((true, "A name needs at least 3 characters.", false), Seen());

        field.Activate();
        WindowlessHost.Type("cdefghijklm");
        Step();
        // The 11 new characters follow the "ab" already there, giving 13. The earlier error flag
        // stays until the edit ends, though the save button is already active.
        Assert.Equal((true, "13/15", true), Seen());
        field.Deactivate();
        Step();
        Assert.Equal((false, true), (view.IsError, Save.Owner.IsActive));
    }
}

/// <summary>The game's own wide window, where the picker is on show beside the name from the first.</summary>
public sealed class WidePlayerRegisterPanelTests() : RegisterPanelTest(ScreenOrientation.LandscapeLeft)
{
    [Fact]
    public void ThePickerStaysWhereItIsAsTheNameIsAcceptedAndTheSaveButtonComes()
    {
        StepSeconds(1);
        // The whole rectangle is kept, so a change of size would fail the test as well as a move.
        var shown = Picker.Element.WorldRect;
        Assert.True(Picker.Owner.IsActive);

        Enter("abc");
        StepSeconds(1);
        Assert.True(Save.Owner.IsActive);
        Assert.Equal(shown, Picker.Element.WorldRect);
    }
}
