using R3;

namespace Fernhollow.Engine;

/// <summary>The points of a frame at which an engine system can run, in their order.</summary>
public enum FramePhase
{
    Input,
    Pointer,
    FixedStep,
    Update,
    Tweens,
    Skeletons,
    LateUpdate,
    Layout,
    Draw,
}

/// <summary>Runs one frame at a time, in the order that the whole game relies on.</summary>
public static class FrameLoop
{
    private static readonly List<Action>[] systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private static double fixedDebt;

    /// <summary>Raised by <see cref="Reset"/>: whoever keeps static state clears it here.</summary>
    public static event Action? Resetting;

    /// <summary>Adds a system for the life of the process. It runs after the phase's behaviours.</summary>
    public static void On(FramePhase phase, Action system) => systems[(int)phase].Add(system);

    /// <summary>Makes the calling thread the main thread of a blank engine. A host calls this first.</summary>
    public static void Reset(long seed = 1)
    {
        MainThread.Reset();
        Scheduler.Reset();
        Scene.Reset();
        Wait.Reset();
        Background.Reset();
        Clock.Reset();
        Application.Reset();
        Prefs.Reset();
        Rng.SeedAll(seed);
        fixedDebt = 0;
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.Error);
        Resetting?.Invoke();
    }

    public static void Step(float seconds)
    {
        MainThread.Enter();
        Clock.Advance(seconds);
        Run(FramePhase.Input);
        Run(FramePhase.Pointer);
        Scheduler.RunStarts();
        for (fixedDebt += Clock.Delta; fixedDebt >= Clock.FixedDelta; fixedDebt -= Clock.FixedDelta)
        {
            Scheduler.FixedSteps.Run();
            Run(FramePhase.FixedStep);
        }
        Background.Deliver();
        Wait.Resume();
        MainThread.Drain();
        Scheduler.RunStarts();
        Scheduler.Updates.Run();
        Run(FramePhase.Update);
        Run(FramePhase.Tweens);
        Run(FramePhase.Skeletons);
        Scheduler.RunStarts();
        Scheduler.LateUpdates.Run();
        Run(FramePhase.LateUpdate);
        Run(FramePhase.Layout);
        Wait.ResumeEndOfFrame();
        Run(FramePhase.Draw);
        Scheduler.RunDestruction();
    }

    private static void Run(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
            Log.Guard(list[i]);
    }
}
