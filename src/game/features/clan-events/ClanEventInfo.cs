using Fernhollow.GameCore.Features.Events;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>One clan event as the rest of the game sees it.</summary>
public abstract class ClanEventInfo : IDisposable
{
    /// <summary>The configuration's id: the boss number as text.</summary>
    public abstract string Id { get; }
    public abstract int EventTypeId { get; }
    public abstract ClanEventState State { get; }

    /// <summary>Fires whenever the event's data changed.</summary>
    public abstract Observable<Unit> StateUpdated { get; }

    /// <summary>Seconds until the event counts as ended; -1 while no end is known.</summary>
    public abstract long TimeToEnd { get; }
    public abstract bool Ended { get; }

    /// <summary>Ended, with a reward due that is not yet taken.</summary>
    public abstract bool EndedAndCanTakeReward { get; }
    public abstract bool RewardTaken { get; }
    public abstract bool CanStartBattle { get; }

    /// <summary>The server's end in Unix seconds; none until its data is loaded.</summary>
    public abstract long? EndTimestamp { get; }

    /// <summary>The hub banner's picture, a new wrapper on every read.</summary>
    public abstract AddressableSprite BannerSprite { get; }

    /// <summary>The event came from the list of finished ones.</summary>
    public abstract bool IsHistoryEvent { get; set; }

    public abstract Task Synchronize();

    /// <summary>Takes a newer list item for the same event.</summary>
    public abstract void SetEventItemData(EventsItemData item, bool isHistory);

    public abstract void Tick();

    public abstract void Dispose();
}

/// <summary>An event that carries the server's data of type <typeparamref name="T"/>.</summary>
public abstract class ClanEventInfo<T> : ClanEventInfo
    where T : class
{
    protected readonly ReactiveProperty<T?> currentData = new(null);

    /// <summary>None until the first synchronisation succeeds.</summary>
    public ReadOnlyReactiveProperty<T?> CurrentData => currentData;
}

/// <summary>The clan events service, as the event, the banner and the battle's end see it.</summary>
public interface IClanEventsService
{
    ReadOnlyReactiveProperty<ClanEventInfo?> CurrentEvent { get; }

    /// <summary>One full synchronisation; <paramref name="force"/> skips the timer between timed ones.</summary>
    Task Synchronize(bool force);

    Task OpenEventScreen();
}
