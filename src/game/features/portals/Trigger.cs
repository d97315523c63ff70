namespace Ossmark.Game.Portals;

/// <summary>A condition for unlocking a portal, checked whenever the game reports data of its type.</summary>
public abstract class Trigger : ScriptableEntity
{
    public abstract Type DataType { get; }

    public abstract bool Check(object data);
}

public abstract class Trigger<T> : Trigger
{
    public override Type DataType => typeof(T);

    public override bool Check(object data) => data is T typed && Check(typed);

    public abstract bool Check(T data);
}

public sealed record LevelTriggerData(int Level);

public sealed class LevelTrigger : Trigger<LevelTriggerData>
{
    public int Level { get; init; }

    public override bool Check(LevelTriggerData data) => data.Level >= Level;
}
