/*
 * Plays an animation as one step of a skill, and offers a condition on which animation is current.
 * PlayAnimationAction works out the full animation name and builds a PlayAnimationTask, whose
 * constructor passes that name on to its event tasks. The first Execute starts the animation and
 * lets the event tasks subscribe; later calls let them handle fired events until none is awaited.
 * Reset or Cancel must come before the task can play again, because animationStarted otherwise
 * stays set.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>
/// The member names become part of animation names, so renaming one changes which animation is
/// looked up.
/// </summary>
public enum AniMode
{
    None,
    Precast,
    Cast,
    End,
}

/// <summary>Plays an animation of the invoker and waits for the listed events; without any it does not wait.</summary>
public sealed class PlayAnimationAction : ActionComponent<PlayAnimationTask>
{
    public string AniKey { get; init; } = "";
    /// <summary>
    /// Adds a lower-case suffix to the key: "attack" with Cast plays "attack-cast", and with None
    /// plain "attack".
    /// </summary>
    public AniMode AniMode { get; init; }

    /// <summary>Repeat for about <see cref="LoopTime"/> seconds instead of <see cref="RepeatCount"/> times.</summary>
    public bool Loop { get; init; }
    public float LoopTime { get; init; }
    public int RepeatCount { get; init; } = 1;

    /// <summary>Negative keeps the speed that the figure has.</summary>
    public float TimeScale { get; init; } = -1;
    public bool AddAnimation { get; init; } = true;
    public bool SubAnimation { get; init; }
    public bool ForceAnimation { get; init; } = true;

    /// <summary>Another animation follows, so the figure does not fall back to its loop.</summary>
    public bool IsPart { get; init; }
    public List<AnimationEventAction> AnimationEvents { get; init; } = [];

    /// <summary>The name of the animation that is played.</summary>
    public string GetAnimationName(OverridesContainer? overrides) =>
        Read(overrides, AniKey) + (AniMode == AniMode.None ? "" : $"-{AniMode}".ToLowerInvariant());

    protected override PlayAnimationTask CreateTask(OverridesContainer? overrides) =>
        new(
            GetAnimationName(overrides),
            Read(overrides, SubAnimation),
            new ActionTasksContainer().Filled(AnimationEvents, overrides)
        )
        {
            LoopTime = Read(overrides, Loop) ? Read(overrides, LoopTime) : null,
            RepeatCount = Read(overrides, RepeatCount),
            TimeScale = Read(overrides, TimeScale),
            AddAnimation = Read(overrides, AddAnimation),
            ForceAnimation = Read(overrides, ForceAnimation),
            IsPart = Read(overrides, IsPart),
        };
}

public sealed class PlayAnimationTask : ActionTask
{
    private readonly string aniKey;
    private readonly bool subAnimation;
    private readonly ActionTasksContainer eventTasksContainer;
    private bool animationStarted;

    public PlayAnimationTask(string aniKey, bool subAnimation, ActionTasksContainer eventTasksContainer)
    {
        (this.aniKey, this.subAnimation, this.eventTasksContainer) = (aniKey, subAnimation, eventTasksContainer);
        // The event tasks need the name before they subscribe, since they put it into each
        // EventTask. Cast throws if the container holds any other kind of task.
        foreach (var task in eventTasksContainer.Cast<AnimationEventActionTask>())
            task.SetAnimationData(aniKey, subAnimation);
    }

    /// <summary>
    /// Null when Loop is off, whatever time the blueprint gives; RepeatCount then decides.
    /// </summary>
    public float? LoopTime { get; init; }
    public int RepeatCount { get; init; }
    public float TimeScale { get; init; }
    public bool AddAnimation { get; init; }
    public bool ForceAnimation { get; init; }
    public bool IsPart { get; init; }

    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        // An invoker without a UnitController has nothing to animate, so the step counts as
        // finished and the skill moves on.
        if (!invoker.TryGet(out UnitController unit))
            return true;
        // Playing comes before the event tasks run, because they subscribe in their first Execute,
        // and an EventTask that has been given no tracks already counts as cancelled.
        if (!animationStarted)
            PlayAnimation(unit.View);
        animationStarted = true;

        var finished = true;
        // Uses &= rather than && so that every event task runs each frame; otherwise one still
        // waiting would keep those after it from subscribing. A finished one can be asked again,
        // as its empty lists answer true. A task that subscribes answers false, so a step with
        // events takes at least two frames.
        foreach (var task in eventTasksContainer)
            finished &= task.Execute(invoker, skill, world);
        return finished;
    }

    public override void Cancel(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        animationStarted = false;
        if (!invoker.TryGet(out UnitController unit))
            return;
        // Skill cancels from the current step back to the first, so this also runs for an
        // animation step that had already finished.
        unit.View.ResetAnimation(subAnimation);
        eventTasksContainer.CancelAll(invoker, skill, world);
        eventTasksContainer.Reset(invoker, skill, world);
    }

    /// <summary>
    /// Unlike Cancel, this leaves the figure's animation alone and only prepares the task for
    /// another run. Without it the next use of the skill would find animationStarted set and play
    /// nothing.
    /// </summary>
    public override void Reset(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        animationStarted = false;
        eventTasksContainer.Reset(invoker, skill, world);
    }

    /// <summary>
    /// The loop flag stays false even for a timed loop, which is played as a counted number of
    /// repeats and so comes to an end.
    /// </summary>
    private void PlayAnimation(AgentViewController view) =>
        view.PlayAnimation(
            aniKey,
            loop: false,
            GetRepeatCount(view.GetAnimationDuration(aniKey)),
            TimeScale,
            addAnimation: GetAddAnimation(),
            subAnimation,
            ForceAnimation,
            ignoreLastLoopTrack: IsPart
        );

    /// <summary>
    /// A duration of 0 falls back to RepeatCount instead of dividing by it. A loop time of 4 with a
    /// duration of 1.5 gives 2.67, so 3 plays lasting 4.5 seconds; 5 with 2 gives 2.5, so 2 plays.
    /// </summary>
    private int GetRepeatCount(float duration) =>
        LoopTime is { } seconds && duration > 0 ? CalcRepeatCount(seconds, duration) : RepeatCount;

    // Halves go to the even neighbour.
    private static int CalcRepeatCount(float loopTime, float duration) => (int)Math.Round(loopTime / duration);

    /// <summary>
    /// A timed loop is added even when AddAnimation is false.
    /// </summary>
    private bool GetAddAnimation() => AddAnimation || LoopTime is not null;
}

public sealed class CurrentAnimationCondition : ConditionComponent<CurrentAnimationTask>
{
    public string AniKey { get; init; } = "";
    public bool SubAnimation { get; init; }

    protected override CurrentAnimationTask CreateTask(OverridesContainer? overrides) =>
        new(Read(overrides, AniKey), Read(overrides, SubAnimation));
}

public sealed class CurrentAnimationTask(string aniKey, bool subAnimation) : ConditionTask
{
    /// <summary>
    /// The key must be the full name, such as "attack-cast", because no mode suffix is added here.
    /// Without a UnitController the condition does not hold.
    /// </summary>
    public override bool Check(EcsEntity invoker, EcsEntity skill, EcsWorld world) =>
        invoker.TryGet(out UnitController unit) && unit.View.CheckCurrentAnimation(aniKey, subAnimation);
}
