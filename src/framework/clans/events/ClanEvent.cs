namespace Fernhollow.Clans.Events;

/// <summary>The kinds of clan event that the clan screens can show.</summary>
public enum EventType
{
    Undefined = 0,
    Battle = 1,
}

/// <summary>Which clan events the screens show, and the card that stands for the battle on them.</summary>
public sealed class ClanEventsSettings
{
    public bool BattleEventEnabled { get; init; }

    /// <summary>The card that the clan screens make for the battle: a template, so code and not data.</summary>
    public Func<View.Events.EventCard>? BattleEventCard { get; set; } = () => new Controller.Events.ClanBattleCard();

    public bool IsEventSupported(EventType type) => type == EventType.Battle && BattleEventEnabled;
}

/// <summary>A clan event that the clan server runs and the clan screens follow.</summary>
public abstract class ClanEvent
{
    public event Block<ClanEvent>? OnEventStateChanged;

    /// <summary>Asks for a new read of the player's clan standing, which brings the event's latest schedule.</summary>
    public event Block<ClanEvent>? OnInvalidate;

    /// <summary>The event has been started: it was found in process and synchronised.</summary>
    public bool IsExecuted { get; set; }

    public abstract EventType EventType { get; }
    public abstract bool EventInProccess { get; }

    public virtual void StopEvent()
    {
        IsExecuted = false;
        InvokeEventStateChanged();
    }

    public abstract void ExecuteEvent();

    public void InvokeEventStateChanged() => OnEventStateChanged?.Invoke(this);

    public void Invalidate() => OnInvalidate?.Invoke(this);

    public void CheckEventStatus()
    {
        if (EventInProccess == IsExecuted)
            return;
        IsExecuted = EventInProccess;
        if (IsExecuted)
            ExecuteEvent();
    }
}
