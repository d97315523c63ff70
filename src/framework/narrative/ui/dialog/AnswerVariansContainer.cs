/*
 * Keeps a row of answer buttons that is reused from line to line, and reports the index of the one
 * clicked. Every button feeds one shared subject, so a listener subscribes once and also hears
 * buttons made later.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>One button for each answer, on the side away from the speaker.</summary>
public sealed class AnswerVariansContainer : View
{
    private const int AnswerButtonInitCount = 2;

    private readonly List<AnswerVariantButton> buttons = [];
    private readonly Func<int, AnswerVariantButton> answerButtonTemplate = index => new(index);
    private readonly R3.Subject<int> onAnswerSelected = new();

    public Observable<int> OnAnswerSelected => onAnswerSelected;

    public void UpdateData(DialogNode dialogNode)
    {
        // A centred speaker leaves the row where the last line put it, or at the lower right from
        // Build.
        if (dialogNode.Orientation != DialogOrientation.Center)
            Element.Align(dialogNode.Orientation == DialogOrientation.Left ? Anchor.LowerRight : Anchor.LowerLeft);
        // Runs to the larger count: with 3 buttons and 2 answers, index 2 gets null and hides;
        // with 2 buttons and 4 answers, two more are made.
        for (var i = 0; i < Math.Max(buttons.Count, dialogNode.AnswerVarianCount); i++)
            GetOrCreateAnswerContainer(i).SetData(dialogNode.AnswerVariants.ElementAtOrDefault(i));
        SetActive(true);
    }

    protected override Element Build() => Row(8).Align(Anchor.LowerRight);

    protected override void OnCreate()
    {
        for (var i = 0; i < AnswerButtonInitCount; i++)
            GetOrCreateAnswerContainer(i).SetData(null);
    }

    private AnswerVariantButton GetOrCreateAnswerContainer(int index)
    {
        if (index < buttons.Count)
            return buttons[index];
        // Callers ask for indexes in rising order from 0, so a new button's index equals its place
        // in the list.
        var button = answerButtonTemplate(index).Under(Element);
        button.OnSelected.Subscribe(onAnswerSelected.OnNext).AddTo(this);
        buttons.Add(button);
        return button;
    }
}

public sealed class AnswerVariantButton(int index) : View
{
    private NButton button = null!;
    private NText textContent = null!;

    public Observable<int> OnSelected => button.OnClick.Select(_ => index);

    public void SetData(AnswerVariantData? data)
    {
        SetActive(data != null);
        if (data != null)
            textContent.SetTextParams(data.Content);
    }

    protected override Element Build() =>
        ToneButton(index == 0 ? Tone.Amber : Tone.Teal, Text(out textContent), out Button _)
            .Named("Answer")
            .As(out button);
}
