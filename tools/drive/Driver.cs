namespace Ossmark.Tools;

/// <summary>The commands of a drive script: each public method is one, and an area adds its own in a part of this class.</summary>
internal sealed partial class Driver
{
    private const float Patience = 15;

    /// <summary>How long the game stays closed in the restart that is under way.</summary>
    internal TimeSpan TimeAway { get; private set; }

    public void Tap(Target target) => WindowlessHost.Tap(Reach(target));

    public void Hold(Target target, float seconds) => WindowlessHost.Tap(Reach(target), seconds);

    public void Hover(Target target) => WindowlessHost.Hover(Reach(target));

    public void Drag(Target from, Target to, float seconds = 0.3f) =>
        WindowlessHost.Drag(Reach(from), See(to), seconds);

    public void Wheel(Target target, float notches) => WindowlessHost.Wheel(See(target), notches);

    public void Type(string text) => WindowlessHost.Type(text);

    public void Key(Key key) => WindowlessHost.Press(key);

    public void Wait(float seconds) => WindowlessHost.StepSeconds(seconds);

    public void Wait(Target target, float seconds = Patience) => See(target, seconds);

    public void WaitGone(Target target, float seconds = Patience)
    {
        if (!WindowlessHost.StepUntil(() => target.Locate() is null, seconds))
            throw new HarnessException($"{target} is still on the screen");
    }

    public void Expect(Target target) => See(target, seconds: 1);

    public void ExpectNo(Target target) => WaitGone(target, seconds: 1);

    /// <summary>Fails unless the first target lies right over the second, as a window's counter over the page's.</summary>
    public void ExpectOver(Target upper, Target lower)
    {
        var (top, under) = (See(upper, seconds: 1), See(lower, seconds: 1));
        if ((top - under).Length() > 1)
            throw new HarnessException($"{upper} is at {top}, not over {lower} at {under}");
    }

    /// <summary>Lets time pass as it does while the window is minimised.</summary>
    public void Skip(TimeSpan span)
    {
        Application.SetPaused(true);
        Clock.Skip(span);
        Application.SetPaused(false);
        WindowlessHost.Step();
    }

    /// <summary>Quits, and starts the game again in a new process after some time away.</summary>
    public void Restart(TimeSpan away = default)
    {
        TimeAway = away;
        Application.Restart();
    }

    public void Shot(string path, int width = Screen.Width, int height = Screen.Height) =>
        Renderer.SavePng(path, width, height);

    /// <summary>Prints every text on the screen, for whoever writes a script.</summary>
    public void Texts() => Console.WriteLine(Target.DescribeScreen());

    private static Vector2 See(Target target, float seconds = Patience) =>
        WindowlessHost.StepUntil(() => target.Locate() is not null, seconds)
            ? target.Locate()!.Value
            : throw new HarnessException($"{target} is not on the screen, which shows {Target.DescribeScreen()}");

    /// <summary>Waits, as a player would, until the target can be touched and has all but stopped moving.</summary>
    private static Vector2 Reach(Target target) =>
        TryReach(target)
        ?? throw new HarnessException($"{target} cannot be touched: it is covered, disabled or moving");

    private static Vector2? TryReach(Target target)
    {
        const float stillPixels = 1.5f;
        See(target);
        Vector2? last = null;
        bool IsSettled()
        {
            var before = last;
            last = target.Locate(touchable: true);
            return (last - before)?.Length() < stillPixels;
        }
        return WindowlessHost.StepUntil(IsSettled, Patience) ? last : null;
    }
}
