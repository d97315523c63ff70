namespace Fernhollow.Engine;

/// <summary>Tweens and callbacks on one time line. Unless told otherwise it dies with its first tween's target.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> steps = [];
    private float lastAppend;
    private float shown = -1;

    public Sequence()
        : base(0) => Ease = Ease.Linear;

    public Sequence Append(Tween tween) => Insert(lastAppend = Duration, tween);

    /// <summary>Plays again from its start, each step reading its start anew, also once it has ended or been killed.</summary>
    public Sequence Restart()
    {
        Replay();
        return this;
    }

    /// <summary>Starts together with the tween appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppend, tween);

    public Sequence AppendInterval(float seconds)
    {
        lastAppend = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(lastAppend = Duration, action);

    public Sequence InsertCallback(float at, Action action) => Insert(at, new Callback(action));

    public Sequence Insert(float at, Tween tween)
    {
        tween.IsNested = true;
        // After the last step that starts no later.
        var index = steps.Count;
        while (index > 0 && steps[index - 1].At > at)
            index--;
        steps.Insert(index, (at, tween));
        Duration = Math.Max(Duration, at + tween.FullDuration);
        if (Target == null && tween.Target is { } target)
            For(target);
        return this;
    }

    protected override void Rearmed()
    {
        shown = -1;
        foreach (var (_, tween) in steps)
            tween.Rearm();
    }

    protected override void Wrap()
    {
        Show(1);
        Rewind(-1);
    }

    protected override void Show(float progress)
    {
        var time = Ease.Apply(progress) * Duration;
        if (time < shown)
        {
            Rewind(time);
            return;
        }
        var before = shown;
        shown = time;
        for (var i = 0; i < steps.Count && IsActive && steps[i].At <= time; i++)
            if (steps[i] is var (at, tween) && before < at + tween.FullDuration)
                tween.Seek(time - at);
    }

    private void Rewind(float time)
    {
        for (var i = steps.Count - 1; i >= 0; i--)
            if (steps[i] is var (at, tween) && tween is not Callback && at <= shown && time < at + tween.FullDuration)
                tween.Seek(Math.Max(0, time - at));
        shown = time;
    }

    private sealed class Callback(Action action) : Tween(0)
    {
        protected override void Show(float progress) => Log.Guard(action);
    }
}
