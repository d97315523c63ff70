/*
 * Drives buttons, toggles, sliders, text fields and dropdowns with simulated pointer and key
 * input, and compares the reports collected in Heard, where order matters as much as content.
 * Controls are placed through Put on the Root canvas of the base class, and Field builds the text
 * field that the editing tests share. A field takes typing once a tap or Activate has given it the
 * caret, so those tests begin with a tap. Probe and KeyProbe are small behaviours that write the
 * drag, drop and key events they receive into the same record.
 */
using Fernhollow.Engine.Ui;
using static Fernhollow.Engine.WindowlessHost;

namespace Fernhollow.Engine.Tests;

public class ControlsTests : ControlTest
{
    [Fact]
    public void AButtonFollowsThePointerAndClicksOnlyWhenReleasedOverIt()
    {
        var button = Put(new Button());
        button.StateChanged += state => Heard.Add(state.ToString());
        button.Clicked += () => Heard.Add("click");

        // On release the button is back to Hovered before Clicked is raised, so a click handler
        // sees the settled state.
        Tap(button);
        Assert.Equal(["Hovered", "Pressed", "Hovered", "click"], Heard);

        // The tap left the pointer over the button, so the next reports begin with Pressed. The
        // release 200 units away lies outside the button's width of 100 and gives no click.
        Drag(button, 200, 0);
        Assert.Equal(["Pressed", "Normal"], Heard[4..]);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("group")]
    [InlineData("covered")]
    [InlineData("input off")]
    public void AButtonOutOfReachDoesNotClick(string how)
    {
        var button = Put(new Button { Interactable = how != "disabled" });
        Root.Add(new CanvasGroup { Interactable = how != "group" });
        // Added after the button at the same place, the area lies over it and takes the tap when
        // active.
        Put(new PointerArea()).SetActive(how == "covered");
        Pointers.Enabled = how != "input off";
        button.Clicked += () => Heard.Add("click");
        Tap(button);
        Assert.Empty(Heard);
    }

    [Fact]
    public void ADragEndsInADropOnWhatLiesUnderIt()
    {
        var source = Put(new Probe("source", Heard));
        Put(new Probe("target", Heard), at: new(150, 0));
        // The 150 units lead from the middle of the source to the middle of the target. The drop
        // is reported before the drag's end, so the source can still act on it when it ends.
        Drag(source, 150, 0);
        Assert.Equal(["source potential", "source begin", "target drop", "source end"], Heard);
    }

    [Fact]
    public void AGroupSwitchesTheOldToggleOffFirstAndKeepsOneOn()
    {
        var group = Root.Add<ToggleGroup>();
        var (a, b) = (Put(new Toggle { IsOn = true, Group = group }), Put(new Toggle { Group = group }, new(150, 0)));
        a.Changed += on => Heard.Add($"a {on}");
        b.Changed += on => Heard.Add($"b {on}");

        Tap(b);
        // A tap on the toggle that is on changes nothing, as the group keeps one on. The silent
        // switch below still turns b off through the group, but adds no report.
        Tap(b);
        a.SetWithoutNotify(true);

        Assert.Equal(["a False", "b True"], Heard);
        Assert.Equal((true, false), (a.IsOn, b.IsOn));
    }

    [Fact]
    public void ASliderFollowsThePointerInWholeSteps()
    {
        var slider = Put(new Slider { Max = 10, WholeNumbers = true });
        slider.Fill = slider.Element.AddChild(new Element());
        slider.Changed += value => Heard.Add($"{value}");

        // The press in the middle of 100 units gives 5, and 22 units further is 7.2, rounded to 7.
        // Moves within one whole step report nothing.
        Drag(slider, 22, 0);
        Assert.Equal(["5", "6", "7"], Heard);
        Assert.Equal(70, slider.Fill.Width, 0.01f);

        // 99 is clamped to Max, and the count of three shows that this change stayed silent.
        slider.SetWithoutNotify(99);
        Assert.Equal((10, 3), (slider.Value, Heard.Count));
    }

    /// <summary>
    /// The field holds 6 chars. The emoji takes two, so after "abcde" it would make 7 and is
    /// dropped whole, and one Backspace removes both of its halves. Three pastes of "ab" after "ab"
    /// would make 8 and are cut to 6. The line break in "a\nb" is not taken in, so Delete at the
    /// start leaves "b".
    /// </summary>
    [Theory]
    [InlineData("abc|Left|Backspace|X", "aXc")]
    [InlineData("abcdefgh", "abcdef")]
    [InlineData("abcde😀", "abcde")]
    [InlineData("a😀|Backspace", "a")]
    [InlineData("ab|SelectAll|Copy|End|Paste|Paste|Paste", "ababab")]
    [InlineData("abcd|Home|+Right|+Right|Cut|End|Paste", "cdab")]
    [InlineData("a\nb|Home|Delete", "b")]
    // Esc ends the edit with the text as typed, and nothing after it in that frame is typed.
    [InlineData("abc|Escape|x", "abc")]
    public void TypingEditsTheText(string script, string expected)
    {
        var field = Field();
        Tap(field);
        foreach (var step in script.Split('|'))
        {
            // A step that parses as a Key is pressed, with a leading + for shift, and the rest is
            // typed. The match is case-sensitive, and a step of digits would parse as a key too,
            // so it cannot be typed here.
            if (Enum.TryParse<Key>(step.TrimStart('+'), out var key))
                Input.SendKey(key, shift: step[0] == '+');
            else
                Input.SendText(step);
        }
        // The whole script is sent ahead of this one step, so the field must handle many events of
        // one frame in their order.
        Step();
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.Label!.Text);
    }

    [Fact]
    public void AnEditEndsBeforeTheClickThatEndedIt()
    {
        var (field, button) = (Field(), Put(new Button(), new(150, 0)));
        field.Submitted += text => Heard.Add($"submit {text}");
        field.EditEnded += text => Heard.Add($"end {text}");
        button.Clicked += () => Heard.Add("click");

        Tap(field);
        Type("a");
        Assert.True(Input.WantsText);
        // The press elsewhere ends the edit, and its report has to come before the click so that a
        // click handler finds the final text.
        Tap(button);
        // Gives the caret back without a pointer. Enter then reports the submission before the end
        // of the edit.
        field.Activate();
        Press(Key.Enter);

        Assert.Equal(["end a", "click", "submit a", "end a"], Heard);
        Assert.False(Input.WantsText);
    }

    [Theory]
    [InlineData(true, "click")]
    [InlineData(false, "")]
    public void APressThatEndsAnEditGoesToWhatTookThePlaceOfWhatItFellOn(bool takenAway, string heard)
    {
        // A stand-in gives way to the button at the same place once the edit has ended; what stays keeps the press.
        var field = Field();
        var standIn = Put(new Button { Interactable = false }, new(150, 0));
        var button = Put(new Button(), new(150, 0));
        button.Element.SetActive(false);
        field.EditEnded += _ =>
        {
            button.Element.SetActive(true);
            standIn.Element.SetActive(!takenAway);
        };
        button.Clicked += () => Heard.Add("click");

        Tap(field);
        Type("a");
        Tap(standIn);

        Assert.Equal(heard, string.Join(" ", Heard));
    }

    [Theory]
    [InlineData(true, true, "end ab|click", false)]
    // A button that the form leaves unusable once it has the text gives the caret back for a correction.
    [InlineData(false, true, "end ab", true)]
    [InlineData(true, false, "end ab", true)]
    public void EnterEndsTheEditAndThenPressesTheButtonBesideTheField(
        bool interactable,
        bool shown,
        string heard,
        bool editing
    )
    {
        var (field, button) = (Field(), Put(new Button(), new(150, 0)));
        field.SubmitButton = button;
        // The handler runs between the end of the edit and the press of the button, so what it
        // sets decides the outcome: a usable, visible button clicks, while a disabled or hidden
        // one leaves the field focused.
        field.EditEnded += text =>
        {
            Heard.Add($"end {text}");
            button.Interactable = interactable;
            button.Owner.SetActive(shown);
        };
        button.Clicked += () => Heard.Add("click");

        Tap(field);
        Type("ab");
        Press(Key.Enter);

        Assert.Equal((heard, editing), (string.Join("|", Heard), field.IsFocused));
    }

    // Esc is the back key: the screen under the field hears it at the first press, while the caret is still in the
    // field, which lets go of it at the end of that frame.
    [Fact]
    public void EscGoesOnToTheScreenUnderTheFieldAtOnceAndThenEndsTheEdit()
    {
        var field = Field();
        // Placed 150 units above the field, clear of the tap that starts the edit.
        Put(new KeyProbe(Heard, () => field.IsFocused), new(0, 150));
        Tap(field);
        Type("abc");
        Press(Key.Escape);

        Assert.Equal(["Escape while editing"], Heard);
        Assert.Equal(("abc", false), (field.Text, field.IsFocused));
    }

    [Fact]
    public void ALongTextSlidesToKeepTheCaretInSight()
    {
        var field = Field();
        // A limit of 0 lifts the limit, so all 40 letters are taken and the text outgrows the
        // field.
        field.Limit = 0;
        Tap(field);
        Type(new string('W', 40));
        var caret = field.Label!.Element.LocalToScreen(field.Label.CaretPosition(40));
        // After typing, the caret must stand in the right half of the field, inside its edge.
        Assert.InRange(caret.X, field.Element.WorldRect.Center.X, field.Element.WorldRect.Max.X);
        Press(Key.Home);
        Assert.Equal(0, field.Label.Element.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void ADropdownChoosesFromItsListAndClosesOnAClickElsewhere()
    {
        Button[] rows = [];
        var dropdown = Put(new Dropdown { Options = ["a", "b"] });
        dropdown.BuildList = options =>
        {
            var list = new Element();
            // Keeps the rows for the test to tap and returns them with the list. They start 40
            // units below the dropdown and 40 apart, so none covers it or another.
            return (list, rows = [.. options.Select((_, i) => Put(new Button(), new(0, -40 - 40 * i), parent: list))]);
        };
        dropdown.Changed += index => Heard.Add($"{index}");
        var other = Put(new Button(), new(150, 0));
        other.Clicked += () => Heard.Add("other");

        Tap(dropdown);
        Tap(rows[1]);
        Tap(dropdown);
        Assert.True(dropdown.IsOpen);
        // This click closes the list and is used up by that: the button under it must not report
        // "other".
        Tap(other);

        Assert.Equal(["1"], Heard);
        Assert.False(dropdown.IsOpen);
    }

    private InputField Field()
    {
        var field = Put(new InputField { Limit = 6 });
        var line = field.Element.AddChild(new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        // The label sits on a line element of its own, which can slide inside the field when the
        // text is too long.
        field.Label = line.Add(new Label { Alignment = Anchor.MiddleLeft });
        return field;
    }

    private sealed class KeyProbe(List<string> heard, Func<bool> editing) : Behaviour
    {
        protected internal override void OnUpdate()
        {
            // Asks about the caret in the same update that sees the key, which is what tells
            // whether the edit was still running.
            if (Input.KeyDown(Key.Escape))
                heard.Add(editing() ? "Escape while editing" : "Escape");
        }
    }

    private sealed class Probe(string name, List<string> heard) : Behaviour, IDragHandler, IDropHandler
    {
        public void OnPotentialDrag(PointerEvent pointer) => heard.Add($"{name} potential");

        public void OnBeginDrag(PointerEvent pointer) => heard.Add($"{name} begin");

        public void OnEndDrag(PointerEvent pointer) => heard.Add($"{name} end");

        public void OnDrop(PointerEvent pointer) => heard.Add($"{name} drop");
    }
}
