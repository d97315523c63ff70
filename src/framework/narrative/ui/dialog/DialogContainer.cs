namespace Fernhollow.NarrativeModule;

/// <summary>Shows what is said.</summary>
public abstract class DialogTextContainer : View
{
    /// <summary>Its own rectangle, which the kinds place and size; there from the start, so a hidden one can be given words.</summary>
    protected Element rectTranform => Element;

    /// <param name="characterTransform">The speaker's view.</param>
    public abstract void UpdateData(DialogNode dialogNode, Element? characterTransform);
}

/// <summary>A line and its answers.</summary>
public sealed class DialogContainer(DialogTextContainer dialogText) : View
{
    private readonly AnswerVariansContainer answerVarians = new();

    public Observable<int> OnAnswerSelected => answerVarians.OnAnswerSelected;

    /// <summary>Where the words stand on screen.</summary>
    public Rect TextRect => dialogText.Element.WorldRect;

    public void UpdateDialogData(DialogNode dialogNode, Element? characterTransform)
    {
        dialogText.UpdateData(dialogNode, characterTransform);
        answerVarians.UpdateData(dialogNode);
    }

    protected override Element Build() =>
        Layer(dialogText.Element.Untouchable(), answerVarians.Element.AlongBottom(34, (165, 0, 165, 76)));
}
