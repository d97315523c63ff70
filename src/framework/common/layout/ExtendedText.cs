namespace Fernhollow.Utils;

/// <summary>A label that cuts its text short with "..." when it is too wide.</summary>
public sealed class ExtendedText : Label
{
    private const string Ellipsis = "...";

    private (string Text, float Width) measured;

    /// <summary>The shortened text about to be shown; empty while the text fits.</summary>
    private string updatedText = "";

    protected override void OnLateUpdate()
    {
        if (Element.Width <= 0 || measured == (Text, Element.Width))
            return;

        // The last letters make room for the dots, and then one more goes each time until the text fits.
        updatedText = "";
        while (PreferredWidth > Element.Width + 0.1f && Text.Length > Ellipsis.Length)
        {
            var kept = Text.Length - Ellipsis.Length - 1;
            updatedText = Text[..(char.IsLowSurrogate(Text[kept]) ? Math.Max(0, kept - 1) : kept)] + Ellipsis;
            Text = updatedText;
        }
        measured = (Text, Element.Width);
    }
}
