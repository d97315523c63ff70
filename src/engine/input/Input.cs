using System.Runtime.InteropServices;

namespace Fernhollow.Engine;

/// <summary>
/// What the player did in this frame. Hosts send events at any time; they take effect when the next frame begins.
/// Positions are screen pixels, y up.
/// </summary>
public static class Input
{
    private static readonly Queue<Sent> sent = new();
    private static readonly List<KeyStroke> strokes = [];
    private static bool isHeld;

    static Input()
    {
        FrameLoop.Resetting += Reset;
        FrameLoop.On(FramePhase.Input, BeginFrame);
    }

    private enum Kind
    {
        Move,
        Down,
        Up,
        Cancel,
        Leave,
        Wheel,
        Stroke,
    }

    public static Vector2 MousePosition { get; private set; }

    /// <summary>False until the mouse first moves, and while it is outside the window.</summary>
    public static bool IsMousePresent { get; private set; }

    /// <summary>The left button as a touch, from the frame it goes down through the frame it comes up.</summary>
    public static Touch? Touch { get; private set; }

    public static int TouchCount => Touch is null ? 0 : 1;
    public static bool MouseDown => Touch?.Phase == TouchPhase.Began;
    public static bool MouseHeld => isHeld;
    public static bool MouseUp => Touch?.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>Notches turned in this frame; y is positive away from the player.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>Keys and typed text of this frame, in order.</summary>
    public static ReadOnlySpan<KeyStroke> Strokes => CollectionsMarshal.AsSpan(strokes);

    /// <summary>Set while a text field has the caret, so that the host turns the system's text entry on.</summary>
    public static bool WantsText { get; set; }

    public static Touch GetTouch(int index) =>
        index == 0 && Touch is { } touch ? touch : throw new ArgumentOutOfRangeException(nameof(index));

    public static bool KeyDown(Key key)
    {
        foreach (var stroke in Strokes)
        {
            if (stroke.Key == key && !stroke.IsRepeat)
                return true;
        }
        return false;
    }

    /// <summary>Hides a key from whoever looks later in this frame.</summary>
    public static void Consume(Key key)
    {
        for (var i = strokes.Count - 1; i >= 0; i--)
        {
            if (strokes[i].Key == key)
                strokes.RemoveAt(i);
        }
    }

    public static void SendMove(Vector2 position) => sent.Enqueue(new(Kind.Move, position));

    public static void SendDown(Vector2 position) => sent.Enqueue(new(Kind.Down, position));

    public static void SendUp(Vector2 position) => sent.Enqueue(new(Kind.Up, position));

    /// <summary>Ends a held touch without a release, as when the window loses the mouse.</summary>
    public static void SendCancel() => sent.Enqueue(new(Kind.Cancel));

    public static void SendLeave() => sent.Enqueue(new(Kind.Leave));

    public static void SendWheel(Vector2 notches) => sent.Enqueue(new(Kind.Wheel, notches));

    public static void SendKey(Key key, bool shift = false, bool isRepeat = false) =>
        sent.Enqueue(new(Kind.Stroke, Stroke: new(key, null, shift, isRepeat)));

    public static void SendText(string text) => sent.Enqueue(new(Kind.Stroke, Stroke: new(Key.None, text)));

    /// <summary>Takes in what was sent. A frame sees at most one press or release, so a fast click is never lost.</summary>
    private static void BeginFrame()
    {
        var before = MousePosition;
        TouchPhase? change = null;
        strokes.Clear();
        Wheel = default;
        while (change is null && sent.TryDequeue(out var next))
            change = Apply(next);

        var delta = change == TouchPhase.Began ? default : MousePosition - before;
        var phase = change ?? (delta == default ? TouchPhase.Stationary : TouchPhase.Moved);
        Touch = isHeld || change is not null ? new Touch(phase, MousePosition, delta) : null;
    }

    private static TouchPhase? Apply(Sent next)
    {
        if (next.Kind is Kind.Move or Kind.Down or Kind.Up)
            (MousePosition, IsMousePresent) = (next.Value, true);

        switch (next.Kind)
        {
            case Kind.Down when !isHeld:
                isHeld = true;
                return TouchPhase.Began;
            case Kind.Up or Kind.Cancel when isHeld:
                isHeld = false;
                return next.Kind == Kind.Up ? TouchPhase.Ended : TouchPhase.Canceled;
            case Kind.Leave:
                IsMousePresent = false;
                break;
            case Kind.Wheel:
                Wheel += next.Value;
                break;
            case Kind.Stroke:
                strokes.Add(next.Stroke);
                break;
        }
        return null;
    }

    private static void Reset()
    {
        sent.Clear();
        strokes.Clear();
        isHeld = IsMousePresent = WantsText = false;
        MousePosition = Wheel = default;
        Touch = null;
    }

    private readonly record struct Sent(Kind Kind, Vector2 Value = default, KeyStroke Stroke = default);
}
