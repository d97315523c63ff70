using System.Globalization;

namespace Fernhollow.Engine.Ui;

/// <summary>A text with a caret and a selection, and what each key does to them.</summary>
internal readonly record struct TextEdit(string Text, int Caret, int Anchor)
{
    public int Start => Math.Min(Caret, Anchor);
    public int End => Math.Max(Caret, Anchor);
    public string Selected => Text[Start..End];

    private int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);
    private int Previous => Boundary(Text, Caret - 1);

    public static TextEdit Of(string text) => new(text, text.Length, text.Length);

    public TextEdit MoveTo(int index, bool select)
    {
        index = Boundary(Text, index);
        return new(Text, index, select ? Anchor : index);
    }

    /// <summary>Replaces the selection by as much of <paramref name="typed"/> as a limit above 0 leaves room for.</summary>
    public TextEdit Insert(string typed, int limit = 0)
    {
        if (limit > 0)
            typed = typed[..Boundary(typed, limit - Text.Length + End - Start)];
        return new(Text[..Start] + typed + Text[End..], Start + typed.Length, Start + typed.Length);
    }

    public TextEdit Press(Key key, bool shift) =>
        key switch
        {
            Key.Backspace => (Start < End ? this : this with { Anchor = Previous }).Insert(""),
            Key.Delete => (Start < End ? this : this with { Anchor = Next }).Insert(""),
            Key.Left => MoveTo(Start < End && !shift ? Start : Previous, shift),
            Key.Right => MoveTo(Start < End && !shift ? End : Next, shift),
            Key.Home or Key.Up => MoveTo(0, shift),
            Key.End or Key.Down => MoveTo(Text.Length, shift),
            Key.SelectAll => new(Text, Text.Length, 0),
            _ => this,
        };

    /// <summary>The last index up to the given one that does not split a character as the player sees it.</summary>
    private static int Boundary(string text, int index)
    {
        var at = 0;
        while (at < text.Length && at + StringInfo.GetNextTextElementLength(text, at) is var next && next <= index)
            at = next;
        return at;
    }
}
