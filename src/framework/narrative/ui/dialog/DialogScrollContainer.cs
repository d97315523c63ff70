namespace Fernhollow.NarrativeModule;

/// <summary>The last few lines on a page between the characters, newest at the bottom.</summary>
public sealed class DialogScrollContainer : DialogTextContainer
{
    private const int KeptLines = 4,
        DefaultBottom = 25,
        WithAnswerBottom = 45;

    private readonly Queue<NText> texts = [];

    // One line of the log, in the speaker's own words.
    private readonly Func<Element> textAsset = () =>
        Text(out NText _).Left().With<NText>(line => line.TermModification = Modificator.DontModify);
    private Element textContainer = null!;
    private VerticalLayoutGroup textLayout = null!;
    private NText? lastText;

    private static readonly Color defaultTextColor = Theme.Ink,
        prevTextColor = Theme.FaintInk;

    public override void UpdateData(DialogNode dialogNode, Element? characterTransform)
    {
        ShowText(dialogNode);
        UpdateScrollContainer(dialogNode);
    }

    /// <summary>The new line goes under the others, which fade.</summary>
    private void ShowText(DialogNode dialogNode)
    {
        lastText?.SetColor(prevTextColor);
        texts.Enqueue(lastText = GetTextContainer());
        lastText.Owner.SetAsLastSibling();
        lastText.SetTextParams(dialogNode.DialogContent);
        lastText.SetColor(defaultTextColor);
    }

    /// <summary>Room at the bottom for the answers, when there are some.</summary>
    private void UpdateScrollContainer(DialogNode dialogNode) =>
        textLayout.Padding = (18, 18, 18, dialogNode.AnswerVarianCount == 0 ? DefaultBottom : WithAnswerBottom);

    protected override Element Build() =>
        Frame().Width(280).At(Anchor.LowerCenter, 0, 66).As(out textContainer).As(out textLayout);

    private NText GetTextContainer()
    {
        if (texts.Count == KeptLines)
            return texts.Dequeue();
        var line = textAsset();
        textContainer.With(line);
        return line.Get<NText>()!;
    }
}
