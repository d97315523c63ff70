namespace Ossmark.Game.Events;

/// <summary>The running state of one counter.</summary>
public abstract class EventInfo(EventData eventData)
{
    protected const string TriggeredKey = "trgrdk";
    protected const string ValueKey = "vlk";

    public EventData EventData { get; } = eventData;
    public bool Triggered { get; private set; }

    public void SetTriggered() => Triggered = true;

    public virtual void Reset() => Triggered = false;

    public virtual bool CanSave() => Triggered;

    public virtual void ReadSaveData(JSONNode node) => Triggered = node[TriggeredKey].AsBool;

    public virtual void CreateSaveData(JSONNode node) => node[TriggeredKey] = Triggered.ToString();
}

public sealed class SingleEventInfo(SingleEventData eventData) : EventInfo(eventData);

public enum EventErrorType
{
    None,
    TypeMismatch,
    CantAcceptData,
}

/// <summary>A counter with a value. It takes values of exactly its own kind; nothing is converted.</summary>
public abstract class CumulativeEventInfo(EventData eventData) : EventInfo(eventData)
{
    public abstract string GetValueString();

    /// <summary>1 at the target; it can pass 1.</summary>
    public abstract float GetProgressPercent();

    public abstract EventErrorType AddValue(object? value);

    public abstract EventErrorType SetValue(object? value);

    /// <summary>Takes away what that many completions have used up.</summary>
    public abstract void RemoveValue(int multiplier);
}
