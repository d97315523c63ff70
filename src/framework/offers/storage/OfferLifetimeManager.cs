using Fernhollow.Store;

namespace Fernhollow.Offers;

/// <summary>A game's say in the life of running offers.</summary>
public interface IOfferLifetimeManager
{
    /// <summary>Asked at start-up.</summary>
    LifetimeCommand? CheckActivation(Offer offer, OfferActivation activation);

    /// <summary>Asked for the game's own kinds of event.</summary>
    LifetimeCommand? ProcessEvent(OfferLifetimeEvent lifetimeEvent, Offer offer, OfferActivation activation);
}

public delegate void OfferActivatedEventHandler(object sender, OfferActivatedEventArgs args);

public delegate void OfferPurchasedEventHandler(object sender, OfferPurchasedEventArgs args);

public delegate void OfferExpiredEventHandler(object sender, OfferExpiredEventArgs args);

public delegate void OfferStoppedEventHandler(object sender, OfferStoppedEventArgs args);

/// <param name="Offer">Null when the configuration no longer has it.</param>
public abstract record OfferEventArgs(OfferActivation Activation, Offer? Offer);

public sealed record OfferActivatedEventArgs(OfferActivation Activation, Offer? Offer)
    : OfferEventArgs(Activation, Offer);

public sealed record OfferPurchasedEventArgs(OfferActivation Activation, Offer? Offer)
    : OfferEventArgs(Activation, Offer);

public sealed record OfferExpiredEventArgs(OfferActivation Activation, Offer? Offer)
    : OfferEventArgs(Activation, Offer);

public sealed record OfferStoppedEventArgs(OfferActivation Activation, Offer? Offer)
    : OfferEventArgs(Activation, Offer);

public sealed class OfferLifetimeManager(
    OfferStorageState state,
    IOfferLifetimeManager game,
    ITimeProvider time,
    IAnalyticsProvider analytics
)
{
    public event OfferActivatedEventHandler? OfferActivated;
    public event OfferPurchasedEventHandler? OfferPurchased;
    public event OfferExpiredEventHandler? OfferExpired;
    public event OfferStoppedEventHandler? OfferStopped;

    public void ActivateOffer(Offer offer, OfferUserType userType)
    {
        var activation = new OfferActivation(
            offer.Id,
            userType,
            time.TotalTime,
            offer.DurationOn,
            offer.CalculateOfferDuration(time.ActualTime)
        );
        state.AddActivation(activation);
        OfferActivated?.Invoke(this, new(activation, offer));
    }

    public void CheckActivation(Offer? offer, OfferActivation activation, OfferActivationHistory? history) =>
        ProcessCommand(
            offer is null ? new(LifetimeCommandType.Stop) : game.CheckActivation(offer, activation),
            offer,
            activation,
            history
        );

    public void ProcessEvent(
        OfferLifetimeEvent lifetimeEvent,
        Offer? offer,
        OfferActivation activation,
        OfferActivationHistory? history
    )
    {
        var command = lifetimeEvent switch
        {
            _ when offer is null => new(LifetimeCommandType.Stop),
            TickLifetimeEvent tick => activation.DurationOn && tick.TotalTime >= activation.EndTime
                ? new(LifetimeCommandType.Expire)
                : null,
            SingleOfferLifetimeEvent { CommandType: not LifetimeCommandType.None } single => new(
                single.CommandType,
                single.Payload
            ),
            _ => game.ProcessEvent(lifetimeEvent, offer, activation),
        };
        ProcessCommand(command, offer, activation, history);
    }

    /// <summary>Analytics hear of the history as it was handed in: none for an activation that had none.</summary>
    public void ProcessCommand(
        LifetimeCommand? command,
        Offer? offer,
        OfferActivation activation,
        OfferActivationHistory? history
    )
    {
        switch (command?.CommandType)
        {
            case LifetimeCommandType.View:
                (history ?? state.EnsureHistoryExistence(activation.Id)).IncrementViewCount();
                analytics.ReportOfferView(activation, history, command.Payload);
                break;
            case LifetimeCommandType.Purchase:
                state.EndOffer(activation, time.TotalTime).IncrementPurchaseCount();
                analytics.ReportOfferPurchase(activation, history, command.Payload);
                OfferPurchased?.Invoke(this, new(activation, offer));
                break;
            case LifetimeCommandType.Expire:
                state.ExpireOffer(activation, time.TotalTime);
                OfferExpired?.Invoke(this, new(activation, offer));
                break;
            case LifetimeCommandType.Close:
                ProcessOfferClose(offer, activation);
                break;
            case LifetimeCommandType.Stop:
                StopOffer(offer, activation);
                break;
        }
    }

    public void ProcessOfferClose(Offer? offer, OfferActivation activation)
    {
        if (offer is { EndOnClose: true })
            StopOffer(offer, activation);
    }

    public void StopOffer(Offer? offer, OfferActivation activation)
    {
        state.EndOffer(activation, time.TotalTime);
        OfferStopped?.Invoke(this, new(activation, offer));
    }

    /// <summary>Ends the activation as a stop does; the offer may then start again under its own rules.</summary>
    public void ResetOffer(Offer? offer, OfferActivation activation) => StopOffer(offer, activation);
}
