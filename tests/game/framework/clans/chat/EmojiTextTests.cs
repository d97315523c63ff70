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
    // A blank, a letter and an emoji: the picture takes the emoji's place, and its "0" is the fourth character.
    [InlineData("Hi \U0001F600", "Hi <sprite=emoji/1f600>", "Hi 0", "4")]
    // A heart with its variation selector, and one without that is found through the selector.
    [InlineData("\u2764\uFE0F", "<sprite=emoji/2764-fe0f>", "0", "1")]
    [InlineData("\u2764", "<sprite=emoji/2764-fe0f>", "0", "1")]
    // Two faces in a row are tried as one, then split.
    [InlineData("\U0001F600\U0001F600", "<sprite=emoji/1f600><sprite=emoji/1f600>", "00", "1,2")]
    // A thumb with its skin tone; without a picture for the pair the tone goes, as it only changes the thumb.
    [InlineData("\U0001F44D\U0001F3FD", "<sprite=emoji/1f44d-1f3fd>", "0", "1")]
    [InlineData("\U0001F525\U0001F3FD", "<sprite=emoji/1f525>", "0", "1")]
    // A combining accent belongs to its letter; the emoji follows right after it.
    [InlineData("e\u0301\U0001F600", "e\u0301<sprite=emoji/1f600>", "e\u03010", "3")]
    // Nothing to find.
    [InlineData("plain words", "plain words", "plain words", "")]
    public void EmojiBecomePicturesInTheRunOfTheText(string text, string result, string check, string places)
    {
        var (shown, checkText, emojis) = new EmojiTextStringProcessor(config).Process(text);
        Assert.Equal((result, check), (shown, checkText));
        Assert.Equal(places, string.Join(",", emojis.Keys.Order()));
    }

    [Theory]
    // Symbols that join but have no picture keep their text, with the pictures that they hold.
    [InlineData("\u2605\u2605", "\u2605\u2605")]
    [InlineData("\U0001F600\U0001F984", "<sprite=emoji/1f600>\U0001F984")]
    [InlineData("\U0001F984\U0001F600", "\U0001F984<sprite=emoji/1f600>")]
    [InlineData("\u2605\U0001F600\u2605", "\u2605<sprite=emoji/1f600>\u2605")]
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
    public void APlayersTagsAreShownAsTypedAndDoNotMoveTheEmoji()
    {
        var label = new Label();
        var emoji = new EmojiText { EmojiSpritesConfig = config };
        label.Owner.Add(emoji);
        emoji.SetText("<b>bold</b> <sprite=icons/ui/lock> <\U0001F600");

        Assert.Equal("<b>bold</b> <sprite=icons/ui/lock> <\uFFFC", RichText.Strip(label.Text));
        Assert.Equal("emoji/1f600", Assert.Single(emoji.Emojis).Value.AssetGUID);
        Assert.Single(Regex.Matches(label.Text, "<sprite="));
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
