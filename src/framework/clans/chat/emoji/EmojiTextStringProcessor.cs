using System.Text;

namespace Fernhollow.Clans.ViewModel.Chat;

/// <summary>
/// Finds the emoji of a text and keeps a room for their pictures in the run of the letters. A text is read by elements (a character
/// with the marks that combine with it); symbols that follow one another are tried as one emoji first, then split into
/// the longest runs that have a picture. A symbol that has none stays as the text it was. <see cref="EmojiText"/>
/// covers each room with its picture once the text is laid out.
/// </summary>
public sealed class EmojiTextStringProcessor(EmojiSpritesConfig spritesConfig)
{
    private readonly Dictionary<int, AddressableSprite> indices = [];
    private readonly StringBuilder resultStringBuilder = new();
    private readonly StringBuilder checkStringBuilder = new();

    /// <summary>
    /// The text is taken as written: what it keeps is escaped in the shown text, so that a typed tag is shown and the
    /// shown text reads character for character as the check text.
    /// </summary>
    public EmojiTextString Process(string text)
    {
        indices.Clear();
        resultStringBuilder.Clear();
        checkStringBuilder.Clear();
        var run = new List<(string Name, string Text)>();
        for (var start = 0; start < text.Length; )
        {
            var length = EmojiElements.LengthAt(text, start);
            var next = start + length;
            var joins = next < text.Length && EmojiElements.Joins(text[next - 1], text[next]);
            if (length == 1 && run.Count == 0 && !joins)
            {
                // A character alone, the most of any text, is read as a run of one element would be.
                if (spritesConfig.GetSpriteOfCharacter(text[start]) is { } sprite)
                    InsertTransparentQuad(sprite);
                else
                    Keep(text[start]);
                start = next;
                continue;
            }
            var element = text.Substring(start, length);
            run.Add((EmojiElements.NameOf(element), element));
            if (joins)
            {
                start = next;
                continue;
            }
            Flush(run);
            run.Clear();
            start = next;
        }
        return new(
            resultStringBuilder.ToString(),
            checkStringBuilder.ToString(),
            new Dictionary<int, AddressableSprite>(indices)
        );
    }

    private void Flush(List<(string Name, string Text)> run)
    {
        var candidate = string.Join("-", run.Select(element => element.Name));
        var sprite = spritesConfig.GetSpriteByName(candidate);
        if (sprite is null && run is [{ Text.Length: 1 }])
            sprite = spritesConfig.GetSpriteByName(candidate + "-fe0f");
        if (sprite is not null)
            InsertTransparentQuad(sprite);
        else if (run.Count == 1)
            Keep(run[0].Text);
        else
            SplitEmojis(run);
    }

    /// <summary>Takes the longest leading part of a joined run that has a picture, again and again.</summary>
    private void SplitEmojis(List<(string Name, string Text)> run)
    {
        // A name may itself hold a "-" (a character with its variation selector), so the run is cut into name parts,
        // each remembering the element it came from: an element whose text is never shown as a picture is kept.
        var parts = run.SelectMany((element, at) => element.Name.Split('-').Select(part => (Part: part, Element: at)))
            .ToList();
        var shown = -1;
        for (var first = 0; first < parts.Count; )
        {
            // The whole rest first, except at the start, where the whole run was already tried.
            var taken = parts.Count - first - (first == 0 ? 1 : 0);
            AddressableSprite? sprite = null;
            for (; taken >= 1 && sprite is null; taken--)
                sprite = Sprite(first, taken);
            if (sprite is not null)
            {
                taken++;
                InsertTransparentQuad(sprite);
                shown = parts[first + taken - 1].Element;
                first += taken;
                continue;
            }
            // Nothing starts here: the element goes back as its text, and the search goes on after it. A modifier (a
            // skin tone, a joiner) only changes the picture before it and is not text of its own.
            var element = parts[first].Element;
            if (element > shown && !EmojiElements.IsModifier(run[element].Text))
                Keep(run[element].Text);
            shown = element;
            while (first < parts.Count && parts[first].Element == element)
                first++;
        }

        AddressableSprite? Sprite(int from, int count) =>
            spritesConfig.GetSpriteByName(string.Join("-", parts.Skip(from).Take(count).Select(part => part.Part)));
    }

    private void Keep(string text)
    {
        resultStringBuilder.Append(RichText.Escape(text));
        checkStringBuilder.Append(text);
    }

    private void Keep(char character)
    {
        if (character == '<')
            resultStringBuilder.Append(RichText.Escape("<"));
        else
            resultStringBuilder.Append(character);
        checkStringBuilder.Append(character);
    }

    private void InsertTransparentQuad(AddressableSprite sprite)
    {
        resultStringBuilder.Append(RichText.Quad);
        var currentCheckIndex = checkStringBuilder.Length;
        checkStringBuilder.Append('0');
        // An emoji is known by the place of its "0", counted from 1.
        var currentEmojiIndex = currentCheckIndex + 1;
        indices[currentEmojiIndex] = sprite;
    }
}
