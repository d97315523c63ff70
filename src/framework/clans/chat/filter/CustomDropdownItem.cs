namespace Fernhollow.Clans.Controller.Chat.Filter;

/// <summary>A row of a drop-down: a radio button or a check box, with its text and its id.</summary>
public sealed class CustomDropdownItem : Engine.View
{
    private const float MarkSize = 16;

    private Label optionText = null!;
    private Button button = null!;
    private Element radioButtonObject = null!,
        boxButtonObject = null!;
    private Element[] checkObjects = [];
    private bool radioButton;

    /// <summary>Raised with the id when the row is tapped, unless it is a radio row that is set on for good.</summary>
    public event Block<int>? OnClicked;

    public int Id { get; private set; }

    /// <summary>A radio row that is on for good never reports a tap.</summary>
    public bool IsOn { get; init; }

    public void SetData(string text, bool radio, int id)
    {
        (optionText.Text, radioButton, Id) = (text, radio, id);
        radioButtonObject.SetActive(radio);
        boxButtonObject.SetActive(!radio);
    }

    public void SetButtonActive(bool active)
    {
        foreach (var check in checkObjects)
            check.SetActive(active);
    }

    protected override Element Build()
    {
        var dot = Box(Tone.Teal.Fill(Shape.Round)).Fill(4).Named("Check").Hidden();
        var tick = Picture("icons/ui/check").Fill(1).Named("Check").Hidden();
        checkObjects = [dot, tick];
        return Row(
                6,
                Stack(
                        Box(Mark(Shape.Round)).With(dot).Size(MarkSize).As(out radioButtonObject),
                        Box(Mark(4)).With(tick).Size(MarkSize).As(out boxButtonObject)
                    )
                    .Size(MarkSize),
                Text(out optionText).Left().OneLine().Grow()
            )
            .Pad((8, 0))
            .Height(Theme.SmallestControl + 4)
            .MinWidth(120)
            .Tappable(out button);
    }

    protected override void OnStart() => button.Clicked += OnButtonClicked;

    private static Shape Mark(float radius) => new(Theme.Paper, radius) { Outline = Theme.Outline };

    private void OnButtonClicked()
    {
        if (!(radioButton && IsOn))
            OnClicked?.Invoke(Id);
    }
}
