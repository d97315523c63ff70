using Fernhollow.Engine.Ecs;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

/// <summary>How near to each other two fighters ever stood still, both of them, on the ground.</summary>
internal sealed class Crowding(EcsFilter units)
{
    private readonly List<Vector2> standing = [];

    /// <summary>Between their middles, in world units; none when no two ever stood at once.</summary>
    public float? Closest { get; private set; }

    public void AddFrame()
    {
        standing.Clear();
        foreach (var unit in units)
        {
            if (unit.Has<IdleTag>() && !unit.Has<DeadTag>() && unit.GetPosition() is var position)
                standing.Add(new(position.X, position.Z));
        }
        for (var i = 0; i < standing.Count; i++)
        {
            for (var j = i + 1; j < standing.Count; j++)
                Closest = Math.Min(Closest ?? float.MaxValue, Vector2.Distance(standing[i], standing[j]));
        }
    }
}
