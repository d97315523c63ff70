/*
 * Translates an event into a command for one activation. OfferLifetimeManager calls CreateCommand
 * and carries out the answer; None leaves the offer as it is. Events that name an offer act on
 * that one alone, while the tick events test the end time of whichever activation they are given.
 */
namespace Fernhollow.Store;

public enum LifetimeCommandType
{
    None,
    View,
    Close,
    Purchase,
    Expire,
    Stop,
}

public sealed record LifetimeCommand(LifetimeCommandType CommandType, IAnalyticsPayload? Payload = null);

/// <summary>Something that happened to running offers; it says what must become of each.</summary>
public abstract record OfferLifetimeEvent
{
    public AnalyticsPayload? Payload { get; private set; }

    /// <summary>
    /// The payload is created with the first property and stays null without one. Add properties
    /// before the event is processed, since a command takes the payload as it stands when created.
    /// </summary>
    public void AddEventProperty(string key, object? value) => (Payload ??= [])[key] = value;

    public virtual LifetimeCommand CreateCommand(OfferActivation activation) => new(LifetimeCommandType.None);
}

/// <summary>Concerns only the offer that it names.</summary>
public abstract record SingleOfferLifetimeEvent(string OfferId, LifetimeCommandType CommandType) : OfferLifetimeEvent
{
    public override LifetimeCommand CreateCommand(OfferActivation activation) =>
        new(activation.Id == OfferId ? CommandType : LifetimeCommandType.None, Payload);
}

public sealed record ViewOfferLifetimeEvent(string OfferId)
    : SingleOfferLifetimeEvent(OfferId, LifetimeCommandType.View);

public sealed record CloseOfferLifetimeEvent(string OfferId)
    : SingleOfferLifetimeEvent(OfferId, LifetimeCommandType.Close);

public sealed record PurchaseLifetimeEvent(string OfferId)
    : SingleOfferLifetimeEvent(OfferId, LifetimeCommandType.Purchase);

public record TickLifetimeEvent(long CurrentTime, long TotalTime) : OfferLifetimeEvent
{
    /// <summary>
    /// With an end time of 500, a tick at 499 yields None and one at 500 Expire. Without DurationOn
    /// no tick ends the offer.
    /// </summary>
    public override LifetimeCommand CreateCommand(OfferActivation activation) =>
        new(
            activation.DurationOn && TotalTime >= activation.Timer.EndTime
                ? LifetimeCommandType.Expire
                : LifetimeCommandType.None
        );
}

/// <summary>
/// Expiry is inherited and looks at the total time, not at the time away.
/// </summary>
public sealed record OfflineTimeLifetimeEvent(long OfflineTime, long CurrentTime, long TotalTime)
    : TickLifetimeEvent(CurrentTime, TotalTime);
