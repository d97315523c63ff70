/*
 * Pins down how marked-up text is read, measured and laid out, and how a label follows the
 * language. The first tests compare strings that go through RichText.Strip and RichText.Escape.
 * The later ones build a Label, give its element a size where wrapping or shrinking matters, and
 * read widths, carets and line counts back. Expected widths come from other labels or from the
 * label's own PreferredWidth, so no font metrics are written down here.
 */
using Fernhollow.Engine.Ui;

namespace Fernhollow.Engine.Tests;

public class TextTests : EngineTest
{
    /// <summary>
    /// Tags need not be paired: an unclosed colour and a closing colour with no opening both
    /// vanish. The last case stays whole, because &lt;i&gt; is not a known tag and a colour that
    /// cannot be read is plain text.
    /// </summary>
    [Theory]
    [InlineData("a<b>b</b><color=#FFC800>c", "abc")]
    [InlineData("<size=\"12\">a</size><size=75%>b</color>", "ab")]
    [InlineData("1 < 2 <i>or</i> <color=nonsense>", "1 < 2 <i>or</i> <color=nonsense>")]
    public void Known_tags_vanish_and_the_rest_is_text(string text, string read) =>
        Assert.Equal(read, RichText.Strip(text));

    /// <summary>
    /// The second text already holds a U+2060 after a "&lt;", so an escape that hid tags with that
    /// character and stripped it again would lose it here.
    /// </summary>
    [Theory]
    [InlineData("<b>x</b> <sprite=a/b>")]
    [InlineData("<lt> <\u2060b>")]
    public void Escaped_text_reads_as_it_was_without_a_character_of_its_own(string text) =>
        Assert.Equal(text, RichText.Strip(RichText.Escape(text)));

    [Fact]
    public void Size_tags_apply_but_not_in_text_from_outside()
    {
        const string Name = "<size=200%>Bob";
        var plain = new Label { Text = "Bob" }.PreferredWidth;
        var verbatim = new Label { Text = Name, RichText = false }.PreferredWidth;

        // The unclosed tag adds no width of its own and doubles the three letters after it.
        Assert.Equal(2 * plain, new Label { Text = Name }.PreferredWidth, 2);
        Assert.Equal(verbatim, new Label { Text = Ui.RichText.Escape(Name) }.PreferredWidth, 1);
    }

    [Fact]
    public void An_empty_room_takes_a_pictures_place_and_reports_where_it_stands()
    {
        var (quad, sprite) = (new Label { Text = "a <quad> b" }, new Label { Text = "a <sprite=a/b> b" });
        foreach (var label in new[] { quad, sprite })
            label.Element.Size = new(200, 20);

        // The picture reads as one character, so the text is five long: index 2 is the picture,
        // carets 2 and 3 are its two sides, and index 5 lies past the end and gives null.
        Assert.Equal("a \uFFFC b", RichText.Strip(quad.Text));
        Assert.Equal(sprite.PreferredWidth, quad.PreferredWidth, 2);
        Assert.Equal(sprite.GlyphCentre(2), quad.GlyphCentre(2));
        var centre = quad.GlyphCentre(2)!.Value;
        Assert.InRange(centre.X, quad.CaretPosition(2).X, quad.CaretPosition(3).X);
        Assert.Null(quad.GlyphCentre(5));
    }

    /// <summary>
    /// Width goes roughly with font size: a share of 0.8 needs about 12.8, above the least size of
    /// 8, while 0.4 needs about 6.4 and so overflows. A single word leaves wrapping nothing to
    /// break.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.4f, true)]
    public void A_label_shrinks_to_its_least_size_before_it_overflows(float share, bool overflows)
    {
        var label = new Label
        {
            Text = "Unbreakable",
            FontSize = 16,
            MinFontSize = 8,
            Wrap = true,
        };
        label.Element.Size = new(label.PreferredWidth * share, 40);

        Assert.Equal(overflows, label.Overflows);
    }

    [Theory]
    [InlineData("At most every 4 s.", "4 s.")]
    [InlineData("Power 2 963", "2 963")]
    [InlineData("Wait 4 seconds", "seconds")]
    public void A_number_keeps_a_short_word_after_it_on_its_line(string text, string lastLine)
    {
        var label = new Label
        {
            Text = text,
            FontSize = 16,
            Wrap = true,
            Alignment = Anchor.UpperLeft,
        };
        // One unit less than the full width forces exactly one break, and the caret before
        // lastLine must then stand at the left edge. "At most every 4 s." breaks at index 14,
        // before the 4, whereas "seconds" is too long to be held to its number.
        label.Element.Size = new(label.PreferredWidth - 1, 60);

        Assert.Equal(2, label.LineCount);
        Assert.Equal(label.TextBounds.X, label.CaretPosition(text.Length - lastLine.Length).X, 2);
    }

    [Fact]
    public void Terms_follow_the_language_fall_back_to_English_and_are_reported_when_missing()
    {
        Application.ContentPath = Application.DataPath;
        Write("en", "HELLO: 'Hello <color=#ff0000>{0}'\nBYE: Bye");
        Write("de", "LANGUAGE_NAME: German\nHELLO: 'Hallo <color=#ff0000>{0}'");
        var label = new Label { Term = "HELLO", Case = TextCase.Upper }.Spawn();
        label.SetArguments("Bob");

        Localization.LanguageCode = "de";

        // Upper case reaches the words of the term but neither the tag nor the argument, and the
        // argument set before the language changed is kept.
        Assert.Equal("HALLO <color=#ff0000>Bob", label.Text);
        Assert.Equal(
            ["German", "Bye", "NOPE"],
            [Localization.Language, Localization.Get("BYE"), Localization.Get("NOPE")]
        );
        // BYE is absent from the German table but found in the English one, so it does not count
        // as missing.
        Assert.Equal(["NOPE"], Localization.Missing);

        static void Write(string code, string table)
        {
            var folder = Directory.CreateDirectory(Path.Combine(Application.ContentPath, "texts", code));
            File.WriteAllText(Path.Combine(folder.FullName, "hub.yaml"), table);
        }
    }
}
