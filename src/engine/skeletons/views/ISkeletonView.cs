namespace Fernhollow.Engine;

/// <summary>A behaviour that plays and shows a skeleton, in the world or in the interface.</summary>
public interface ISkeletonView
{
    SceneObject Owner { get; }
    bool IsActiveAndEnabled { get; }

    /// <summary>None until a rig is shown.</summary>
    Skeleton? Skeleton { get; }

    float TimeScale { get; set; }

    /// <summary>Plays on real time, whatever the game's speed.</summary>
    bool UnscaledTime { get; set; }

    /// <summary>Replaces the skeleton with a fresh one at rest, or with none. An unknown skin gives the default.</summary>
    void Show(Rig? rig, string? skin = null);
}
