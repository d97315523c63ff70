/*
 * Drives FrameLoop with a fixed frame time and queues events through the Send methods of Input.
 * Those take effect when a frame begins, so each gesture steps after sending.
 */
namespace Fernhollow.Engine;

/// <summary>Runs frames by hand and plays the part of a mouse and a keyboard, through the same input as a window.</summary>
public static class WindowlessHost
{
    public const float FrameSeconds = 1 / 60f;

    public static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            FrameLoop.Step(FrameSeconds);
    }

    /// <summary>
    /// Rounds up to whole frames: 0.04 seconds is 2.4 frames and runs 3, while 0 runs none.
    /// </summary>
    public static void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds, and tells whether it did in time.</summary>
    public static bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        // The condition is tested before the first step and again after the last, so one that
        // already holds costs no frame.
        for (var left = maxSeconds; !condition(); left -= FrameSeconds)
        {
            if (left <= 0)
                return false;
            Step();
        }
        return true;
    }

    public static void Hover(Vector2 point)
    {
        Input.SendMove(point);
        Step();
    }

    public static void Tap(Vector2 point, float holdSeconds = 0)
    {
        Hover(point);
        Input.SendDown(point);
        // The extra frame lets the press be seen before the release, even with a hold of 0.
        StepSeconds(holdSeconds + FrameSeconds);
        Input.SendUp(point);
        Step();
    }

    public static void Drag(Vector2 from, Vector2 to, float seconds = 0.3f)
    {
        Hover(from);
        Input.SendDown(from);
        Step();
        // At least one frame, which avoids dividing by zero below and still reaches the end point.
        // 0.04 seconds gives two moves: to the middle, then to the end.
        var frames = Math.Max(1, (int)(seconds / FrameSeconds));
        for (var frame = 1; frame <= frames; frame++)
            Hover(Vector2.Lerp(from, to, (float)frame / frames));
        Input.SendUp(to);
        Step();
    }

    public static void Wheel(Vector2 point, float notches)
    {
        Input.SendMove(point);
        Input.SendWheel(new Vector2(0, notches));
        Step();
    }

    public static void Press(Key key)
    {
        Input.SendKey(key);
        Step();
    }

    public static void Type(string text)
    {
        Input.SendText(text);
        Step();
    }
}
