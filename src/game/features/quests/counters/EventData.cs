/*
 * Defines progress counters apart from their running state. Each sealed kind fixes its target's
 * type, and its CreateInfo builds the matching EventInfo, which is handed this definition. Code
 * that does not know the kind reads the target as an object through IEventData.
 */
namespace Ossmark.Game.Events;

public interface IEventData
{
    bool Repeatable { get; }
    object? TargetValue { get; }
}

/// <summary>The definition of one counter; its id is its key.</summary>
public abstract class EventData : ScriptableEntity, IEventData
{
    /// <summary>Completes again and again instead of once.</summary>
    public bool Repeatable { get; init; }

    /// <summary>Describes the counter on screen; its parameter is the target.</summary>
    public LocalizeKey LocalizeKey { get; internal set; } = new();

    /// <summary>
    /// Explicit, so that subclasses can declare a typed TargetValue of their own; both lead to the
    /// same value through Target.
    /// </summary>
    object? IEventData.TargetValue => Target;

    /// <summary>
    /// Null means the kind has no target, as with SingleEventData.
    /// </summary>
    protected virtual object? Target => null;

    public abstract EventInfo CreateInfo();

    public virtual string GetTargetValueString() => "";
}

public sealed class SingleEventData : EventData
{
    public override EventInfo CreateInfo() => new SingleEventInfo(this);
}

public abstract class NumberEventData<T> : EventData
    where T : struct, INumber<T>
{
    public T TargetValue
    {
        get;
        // Zero and negatives throw, and so does a float NaN, since it fails the comparison. Left
        // unset, the target is 1.
        init =>
            field =
                value > T.Zero ? value : throw new ArgumentOutOfRangeException(nameof(TargetValue), "must be positive");
    } = T.One;

    protected override object Target => TargetValue;

    /// <summary>
    /// Goes through double, so a long target beyond 2^53 may be rounded in the text.
    /// </summary>
    public override string GetTargetValueString() => AmountUtils.ToPrettyString(double.CreateChecked(TargetValue));
}

public sealed class IntEventData : NumberEventData<int>
{
    public override EventInfo CreateInfo() => new IntEventInfo(this);
}

public sealed class LongEventData : NumberEventData<long>
{
    public override EventInfo CreateInfo() => new LongEventInfo(this);
}

public sealed class FloatEventData : NumberEventData<float>
{
    public override EventInfo CreateInfo() => new FloatEventInfo(this);
}

/// <summary>Completes when every one of its texts has been reported.</summary>
public sealed class StringEventData : EventData
{
    /// <summary>
    /// Empty unless set, and not checked; GetTargetValueString stays "" for this kind.
    /// </summary>
    public IReadOnlyList<string> TargetValue { get; init; } = [];

    protected override object Target => TargetValue;

    public override EventInfo CreateInfo() => new StringEventInfo(this);
}
