using System.Text.RegularExpressions;
using Fernhollow.Clans;
using Fernhollow.Clans.ViewModel.Chat;

namespace Ossmark.Game.Tests;

public class EmojiTextTests : EngineTest
{
    private static readonly EmojiSpritesConfig config = new()
    {
        AndroidAtlasPath = "emoji",
        AndroidTemplate = "emoji/{0}",
        AndroidPaths = ["emoji/1f600", "emoji/2764-fe0f", "emoji/1f44d", "emoji/1f44d-1f3fd", "emoji/1f525"],
    };

    [Theory]
    // A blank, a letter and an emoji: an empty room takes the emoji's place, and its "0" is the fourth character.
    [InlineData("Hi \U0001F600", "Hi <quad>", "Hi 0", "4=1f600")]
    // A heart with its variation selector, and one without that is found through the selector.
    [InlineData("\u2764\uFE0F", "<quad>", "0", "1=2764-fe0f")]
    [InlineData("\u2764", "<quad>", "0", "1=2764-fe0f")]
    // Two faces in a row are tried as one, then split.
    [InlineData("\U0001F600\U0001F600", "<quad><quad>", "00", "1=1f600,2=1f600")]
    // A thumb with its skin tone; without a picture for the pair the tone goes, as it only changes the thumb.
    [InlineData("\U0001F44D\U0001F3FD", "<quad>", "0", "1=1f44d-1f3fd")]
    [InlineData("\U0001F525\U0001F3FD", "<quad>", "0", "1=1f525")]
    // A combining accent belongs to its letter; the emoji follows right after it.
    [InlineData("e\u0301\U0001F600", "e\u0301<quad>", "e\u03010", "3=1f600")]
    // Nothing to find; a typed tag is shown as it reads, and the check text keeps it as typed.
    [InlineData("plain words", "plain words", "plain words", "")]
    [InlineData("<b>\U0001F600", "<lt>b><quad>", "<b>0", "4=1f600")]
    public void EmojiLeaveRoomForTheirPicturesInTheRunOfTheText(string text, string result, string check, string places)
    {
        var (shown, checkText, emojis) = new EmojiTextStringProcessor(config).Process(text);
        Assert.Equal((result, check), (shown, checkText));
        Assert.Equal(
            places,
            string.Join(",", emojis.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key}={pair.Value.AssetGUID[6..]}"))
        );
    }

    [Theory]
    // Symbols that join but have no picture keep their text, with the pictures that they hold.
    [InlineData("\u2605\u2605", "\u2605\u2605")]
    [InlineData("\U0001F600\U0001F984", "<quad>\U0001F984")]
    [InlineData("\U0001F984\U0001F600", "\U0001F984<quad>")]
    [InlineData("\u2605\U0001F600\u2605", "\u2605<quad>\u2605")]
    public void AJoinedRunLosesNothing(string text, string result) =>
        Assert.Equal(result, new EmojiTextStringProcessor(config).Process(text).ResultString);

    [Theory]
    [InlineData(0x1F600, "1f600")]
    [InlineData(0x2600, "2600")]
    [InlineData(0xA9, "a9")]
    public void AnElementIsNamedByItsCodePoint(int codePoint, string name) =>
        Assert.Equal(name, EmojiElements.NameOf(char.ConvertFromUtf32(codePoint)));

    [Theory]
    [InlineData("\u00A9\uFE0F", "00a9-fe0f")]
    [InlineData("\u2600\uFE0F", "2600-fe0f")]
    public void ACharacterWithItsSelectorIsNamedWithBoth(string element, string name)
    {
        Assert.Equal(element.Length, EmojiElements.LengthAt(element, 0));
        Assert.Equal(name, EmojiElements.NameOf(element));
    }

    [Theory]
    // Joiners, skin tones and regional indicators stand alone.
    [InlineData("\U0001F468\u200D\U0001F469", "2,1,2")]
    [InlineData("\U0001F1FA\U0001F1F8", "2,2")]
    [InlineData("\U0001F44D\U0001F3FD", "2,2")]
    [InlineData("a\u0301\u0302b", "3,1")]
    public void ElementsAreCharactersWithTheirCombiningMarks(string text, string lengths)
    {
        var found = new List<int>();
        for (var at = 0; at < text.Length; at += found[^1])
            found.Add(EmojiElements.LengthAt(text, at));
        Assert.Equal(lengths, string.Join(",", found));
    }

    [Fact]
    public void APictureCoversEachEmojisRoomOnceTheTextIsLaidOutAndIsTakenBackForTheNext()
    {
        var label = new Label { FontSize = 12, Alignment = Anchor.MiddleLeft };
        label.Element.Size = new(200, 20);
        new Canvas().Spawn().Element.With(label.Element);
        var emoji = new EmojiText { EmojiSpritesConfig = config };
        label.Owner.Add(emoji);
        emoji.SetText("<b>bold</b> <sprite=icons/ui/lock> <\U0001F600");
        // At once the text reads as typed; in the same frame its emoji become rooms, and the pictures follow.
        Assert.Equal("<b>bold</b> <sprite=icons/ui/lock> <\U0001F600", RichText.Strip(label.Text));
        Step(1);
        Assert.Equal("<b>bold</b> <sprite=icons/ui/lock> <\uFFFC", RichText.Strip(label.Text));
        Step(1);

        var placed = Assert.Single(emoji.EmojiList).Element;
        var room = RichText.Strip(label.Text).IndexOf('\uFFFC');
        Assert.Equal(("emoji_37", new Vector2(12, 12)), (placed.Name, placed.Size));
        Assert.Equal(label.GlyphCentre(room)!.Value - new Vector2(0, 2), placed.LocalPosition);
        // Laid out anew, the letters move and the picture follows its room.
        var before = placed.LocalPosition;
        label.Element.Size = new(300, 20);
        Step(2);
        Assert.NotEqual(before, placed.LocalPosition);
        Assert.Equal(label.GlyphCentre(room)!.Value - new Vector2(0, 2), placed.LocalPosition);

        // A text without emoji takes the picture back; the next emoji reuses it.
        emoji.SetText("no pictures");
        Step(2);
        Assert.Empty(emoji.EmojiList);
        Assert.False(placed.ActiveSelf);
        emoji.SetText("\U0001F525 again");
        Step(2);
        Assert.Same(placed, Assert.Single(emoji.EmojiList).Element);
        Assert.True(placed.ActiveSelf);
    }

    [Fact]
    public void EveryShippedEmojiHasItsPicture()
    {
        var listed = Regex
            .Matches(File.ReadAllText(Path.Combine(ShippedContent, "data", "framework.yaml")), @"emoji/[0-9a-f-]+")
            .Select(match => match.Value)
            .Where(path => path != "emoji/{0}")
            .ToList();
        Assert.True(listed.Count > 20);
        Assert.All(listed, path => Assert.True(File.Exists(Path.Combine(ShippedContent, "art", path + ".svg")), path));
    }
}
