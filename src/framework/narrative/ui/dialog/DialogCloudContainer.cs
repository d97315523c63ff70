namespace Fernhollow.NarrativeModule;

/// <summary>A speech cloud beside the speaker, as large as its text.</summary>
public sealed class DialogCloudContainer : DialogTextContainer
{
    private readonly Padding padding = (18, 14, 18, 16);
    private readonly int minWidth = 130,
        minHeight = 75,
        cloudOffset = 20;

    /// <summary>Whether the cloud keeps its size, or its place, whatever it says and whoever says it.</summary>
    private readonly bool staticSize = false,
        staticPosition = false;

    private Element background = null!,
        textTransform = null!,
        moreMark = null!;
    private NText contentText = null!;

    public override void UpdateData(DialogNode dialogNode, Element? characterTransform)
    {
        contentText.SetTextParams(dialogNode.DialogContent);
        moreMark.SetActive(dialogNode.AnswerVarianCount == 0);
        UpdateOrientation(dialogNode.Orientation);
        if (characterTransform != null && !staticPosition)
            UpdateCloudPosition(dialogNode.Orientation, characterTransform);
        // The new words are measured now, so that the cloud never shows them in the last one's size.
        Layout.RebuildNow(textTransform);
        if (!staticSize)
            UpdateCloudSize();
        rectTranform.KillTweens();
        rectTranform.LocalScale = new Vector2(0.9f);
        rectTranform.ScaleTo(1, 0.18f).Eased(Ease.OutBack).Unscaled();
    }

    protected override Element Build() =>
        new Element()
            .With(
                Box(Tone.Parchment.Outlined(12) with { Top = Theme.Paper })
                    .Fill()
                    .Shadowed(4)
                    .With(Picture("story/cloud-tail").At(Anchor.UpperLeft, -16.4f, -22))
                    .As(out background),
                Text(out contentText)
                    .Font(14)
                    .Left()
                    .With<NText>(text => text.TermModification = Modificator.DontModify)
                    .With<NTextSizeFitter>(fitter => fitter.SizeParams = [new(35, 90, 230), new(91, int.MaxValue, 290)])
                    .At(Anchor.UpperLeft, padding.Left, -padding.Top)
                    .As(out textTransform),
                Picture("story/more").CenterAt(Anchor.LowerRight, -18, 1).As(out moreMark)
            )
            .Size(minWidth, minHeight)
            .At(Anchor.MiddleCenter, 0, 22);

    // Until a speaker turns it, the cloud hangs from its upper left corner.
    protected override void OnCreate()
    {
        base.OnCreate();
        rectTranform.Pivot = new(0, 1);
    }

    protected override void OnUpdate()
    {
        if (!staticSize)
            UpdateCloudSize();
        moreMark.AnchoredPosition = moreMark.AnchoredPosition with
        {
            Y = 1 + 2 * MathF.Sin((float)Clock.UnscaledTime * 6),
        };
    }

    /// <summary>The text and its margins, and never less than the smallest cloud.</summary>
    private void UpdateCloudSize() =>
        rectTranform.Size = new(
            MathF.Max(textTransform.Width + padding.Left + padding.Right, minWidth),
            MathF.Max(textTransform.Height + padding.Top + padding.Bottom, minHeight)
        );

    /// <summary>The cloud hangs from its upper corner on the speaker's side; a speaker in the middle leaves it as it was.</summary>
    private void UpdateOrientation(DialogOrientation orientation)
    {
        if (orientation == DialogOrientation.Center)
            return;
        var right = orientation == DialogOrientation.Right;
        rectTranform.SetPivot(new Vector2(right ? 1 : 0, 1));
        background.LocalScale = new(right ? -1 : 1, 1);
    }

    private void UpdateCloudPosition(DialogOrientation orientation, Element speaker)
    {
        var (x, reach) = (speaker.AnchoredPosition.X, speaker.Width - cloudOffset);
        rectTranform.AnchoredPosition = rectTranform.AnchoredPosition with
        {
            X =
                orientation == DialogOrientation.Left
                    ? MathF.Min(x + reach, -cloudOffset)
                    : MathF.Max(x - reach, cloudOffset),
        };
    }
}
