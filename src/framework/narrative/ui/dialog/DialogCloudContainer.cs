namespace Fernhollow.NarrativeModule;

/// <summary>A speech cloud beside the speaker, as large as its text.</summary>
public sealed class DialogCloudContainer : DialogTextContainer
{
    private const int MinWidth = 130,
        MinHeight = 75,
        CloudOffset = 20;

    private Element background = null!,
        moreMark = null!;
    private NText contentText = null!;

    public override void UpdateData(DialogNode dialogNode, Element? characterTransform)
    {
        contentText.SetTextParams(dialogNode.DialogContent);
        moreMark.SetActive(dialogNode.AnswerVarianCount == 0);
        UpdateOrientation(dialogNode.Orientation);
        if (characterTransform != null)
            UpdateCloudPosition(dialogNode.Orientation, characterTransform);
        Element.KillTweens();
        Element.LocalScale = new Vector2(0.9f);
        Element.ScaleTo(1, 0.18f).Eased(Ease.OutBack).Unscaled();
    }

    protected override Element Build() =>
        Row(
                Box(Tone.Parchment.Outlined(12) with { Top = Theme.Paper })
                    .Fill()
                    .Shadowed(4)
                    .With(Picture("story/cloud-tail").At(Anchor.UpperLeft, -16.4f, -22))
                    .As(out background),
                Text(out contentText)
                    .Font(14)
                    .Left()
                    .With<NText>(text => text.TermModification = Modificator.DontModify)
                    .With<NTextSizeFitter>(fitter =>
                        fitter.SizeParams = [new(35, 90, 230), new(91, int.MaxValue, 290)]
                    ),
                Picture("story/more").CenterAt(Anchor.LowerRight, -18, 1).As(out moreMark)
            )
            .Pad((18, 14, 18, 16))
            .MinWidth(MinWidth)
            .MinHeight(MinHeight)
            .At(Anchor.MiddleCenter, 0, 22);

    // Until a speaker turns it, the cloud hangs from its upper left corner.
    protected override void OnCreate() => Element.Pivot = new(0, 1);

    protected override void OnUpdate() =>
        moreMark.AnchoredPosition = moreMark.AnchoredPosition with
        {
            Y = 1 + 2 * MathF.Sin((float)Clock.UnscaledTime * 6),
        };

    /// <summary>The cloud hangs from its upper corner on the speaker's side; a speaker in the middle leaves it as it was.</summary>
    private void UpdateOrientation(DialogOrientation orientation)
    {
        if (orientation == DialogOrientation.Center)
            return;
        var right = orientation == DialogOrientation.Right;
        Element.SetPivot(new Vector2(right ? 1 : 0, 1));
        background.LocalScale = new(right ? -1 : 1, 1);
    }

    private void UpdateCloudPosition(DialogOrientation orientation, Element speaker)
    {
        var (x, reach) = (speaker.AnchoredPosition.X, speaker.Width - CloudOffset);
        Element.AnchoredPosition = Element.AnchoredPosition with
        {
            X =
                orientation == DialogOrientation.Left
                    ? MathF.Min(x + reach, -CloudOffset)
                    : MathF.Max(x - reach, CloudOffset),
        };
    }
}
