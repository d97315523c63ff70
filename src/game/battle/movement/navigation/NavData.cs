using Fernhollow.Engine.Navigation;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Game.Systems;

/// <summary>What the planner knows about something that stands on the grid.</summary>
public abstract class NavData(EcsEntity entity)
{
    private readonly List<HexNode> rangePath = [];

    public EcsEntity Entity => entity;

    /// <summary>The reach of its current skill, in world units and in node steps.</summary>
    public float Range { get; private set; }
    public int NodeRange { get; private set; }

    public virtual int SizeNodeRange => 1;
    public NavData? Target { get; private set; }
    public HexNode CurrentNode { get; private set; } = NavUtils.GetNode(entity.GetPosition());

    /// <summary>The node that it is to stand on.</summary>
    public HexNode? MoveNode { get; private set; }

    /// <summary>The rest of the planned path: from <see cref="MoveNode"/> to the target's node; empty before any plan.</summary>
    public IReadOnlyList<HexNode> RangePath => rangePath;

    public bool ReachedDestination => CurrentNode == MoveNode;

    /// <summary>The longest path, in nodes, over which it can still hit its target.</summary>
    public int Reach => Math.Max(1, NodeRange + (Target?.SizeNodeRange ?? 0));

    public void SetCurrentNode(HexNode node) => CurrentNode = node;

    public virtual void SetTarget(NavData? target) => (Target, MoveNode) = (target, null);

    public bool Reaches(HexNode target, HexNode from) => NavUtils.Grid.Steps(from, target) < Reach;

    public void ResetMoveData() => MoveNode = null;

    public void SetRange(float range)
    {
        (Range, NodeRange) = (range, NavUtils.ConvertToNodeRange(range));
        if (ReachedDestination && NodeRange < rangePath.Count)
            ResetMoveData();
    }

    /// <summary>Plans to stop where the move path ends, or, already within reach, where the range path starts.</summary>
    public void SetMovePath(ReadOnlySpan<HexNode> movePath, ReadOnlySpan<HexNode> rangePath)
    {
        this.rangePath.Clear();
        this.rangePath.AddRange(rangePath);
        MoveNode =
            movePath.Length > 1 ? movePath[^1]
            : rangePath.Length > 0 ? rangePath[0]
            : null;
    }
}

public sealed class UnitNavData(EcsEntity entity, UnitController controller) : NavData(entity)
{
    public AgentMoveController Move => controller.Move;

    public override int SizeNodeRange { get; } = NavUtils.ConvertToNodeRange(controller.Move.Size);

    public override void SetTarget(NavData? target)
    {
        base.SetTarget(target);
        controller.View.SetTarget(target?.Entity ?? default);
    }
}

/// <summary>A totem: it never moves, and takes its node from whoever stands there.</summary>
public sealed class ObstacleNavData(EcsEntity entity) : NavData(entity);
