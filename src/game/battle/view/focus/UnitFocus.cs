using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Asks for the camera to focus on this unit for one animation of a skill.</summary>
public readonly record struct CreateUnitFocus(EcsEntity Skill, AnimationEntry? CurrentTrack);

public readonly record struct RemoveUnitFocus(EcsEntity Skill);

/// <summary>A focus in progress. The unit's animation and effects are sped up as much as the battle is slowed.</summary>
public struct UnitFocused(EcsEntity timerEntity, EcsEntity skill, AnimationEntry? currentTrack, float multiplier)
{
    public bool TrackMultiplied { get; private set; }

    /// <summary>Its time is up, or the skill's animation has played to its end.</summary>
    public readonly bool IsCompleted =>
        timerEntity.Read<Timer>().IsCompleted || currentTrack is not { IsComplete: false };

    /// <summary>Called in every frame, so that effects which the skill makes later are sped up too.</summary>
    public void MultiplyTrackScale()
    {
        if (!TrackMultiplied)
            currentTrack?.TimeScale *= multiplier;
        TrackMultiplied = true;
        foreach (var fx in skill.Read<CreatedFx>().Assets)
        {
            if (fx.IsExist() && !fx.Has<SpeedChanged>())
                fx.Replace(new ChangeFxSpeed(multiplier));
        }
    }

    public void ResetTrackScale()
    {
        timerEntity.MarkDestroyed();
        if (!TrackMultiplied)
            return;
        currentTrack?.TimeScale /= multiplier;
        TrackMultiplied = false;
        foreach (var fx in skill.Read<CreatedFx>().Assets)
        {
            if (fx.IsExist())
                fx.Add<ResetSpeedChangeTag>();
        }
    }
}

public sealed class CreateUnitFocusAction : PlainAction<CreateUnitFocusTask>;

public sealed class CreateUnitFocusTask : ActionTask
{
    public override bool Execute(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        invoker.Replace(new CreateUnitFocus(skill, invoker.Read<AniEventInfo>().Track));
        return true;
    }

    public override void Cancel(EcsEntity invoker, EcsEntity skill, EcsWorld world)
    {
        if (invoker.IsExist())
            invoker.Replace(new RemoveUnitFocus(skill));
    }
}
