namespace Fernhollow.Engine;

/// <summary>The keys that mean something to the game. Typed characters arrive as text instead.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}

/// <summary>One key going down or repeating, or (with <see cref="Key.None"/>) a run of typed characters.</summary>
public readonly record struct KeyStroke(Key Key, string? Text = null, bool Shift = false, bool IsRepeat = false);
