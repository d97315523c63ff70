using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>Covers a fragment's page with a spinner for as long as anybody asks for it.</summary>
public sealed class FragmentLoaderController : View
{
    private readonly HashSet<object> requesters = [];
    private Label titleText = null!;
    private Image background = null!;
    private CanvasGroup group = null!;

    public Color TextColor => titleText.Color;

    public void ShowRequest(object requester, string text, Color? bgColor, Color? textColor, bool force)
    {
        if (!requesters.Add(requester))
            return;
        (titleText.Text, titleText.Color, background.Color) = (text, textColor ?? TextColor, bgColor ?? Color.White);
        if (requesters.Count == 1)
            group.Appear(force);
    }

    public void HideRequest(object requester)
    {
        if (requesters.Remove(requester) && requesters.Count == 0)
            group.Disappear();
    }

    /// <summary>An hourglass in a lit window over the title, which the spinner turns beside.</summary>
    protected override Element Build() =>
        PageCover(
                Showcase(Tone.Teal, Icon("icons/ui/hourglass", 56).At(Anchor.MiddleCenter)).Size(96),
                Row(6, Spinner(24), Text(out titleText).Heading().OneLine())
            )
            .As(out background)
            .As(out group);
}
