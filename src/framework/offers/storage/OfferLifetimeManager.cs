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

/// <param name="Offer">Null when the configuration no longer has it.</param>
public sealed record OfferEventArgs(OfferActivation Activation, Offer? Offer);

public sealed class OfferLifetimeManager(
    OfferStorageState state,
    IOfferLifetimeManager game,
    ITimeProvider time,
    IAnalyticsProvider analytics
)
{
    public event EventHandler<OfferEventArgs>? OfferActivated;
    public event EventHandler<OfferEventArgs>? OfferPurchased;
    public event EventHandler<OfferEventArgs>? OfferExpired;
    public event EventHandler<OfferEventArgs>? OfferStopped;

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

    public void CheckActivation(Offer? offer, OfferActivation activation) =>
        ProcessCommand(
            offer is null ? new(LifetimeCommandType.Stop) : game.CheckActivation(offer, activation),
            offer,
            activation
        );

    public void ProcessEvent(OfferLifetimeEvent lifetimeEvent, Offer? offer, OfferActivation activation)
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
        ProcessCommand(command, offer, activation);
    }

    public void ProcessCommand(LifetimeCommand? command, Offer? offer, OfferActivation activation)
    {
        switch (command?.CommandType)
        {
            case LifetimeCommandType.View:
                var viewed = state.EnsureHistoryExistence(activation.Id);
                viewed.IncrementViewCount();
                analytics.ReportOfferView(activation, viewed, command.Payload);
                break;
            case LifetimeCommandType.Purchase:
                var bought = state.EndOffer(activation, time.TotalTime);
                bought.IncrementPurchaseCount();
                analytics.ReportOfferPurchase(activation, bought, command.Payload);
                OfferPurchased?.Invoke(this, new(activation, offer));
                break;
            case LifetimeCommandType.Expire:
                state.ExpireOffer(activation, time.TotalTime);
                OfferExpired?.Invoke(this, new(activation, offer));
                break;
            case LifetimeCommandType.Close when offer is { EndOnClose: true }:
            case LifetimeCommandType.Stop:
                StopOffer(offer, activation);
                break;
        }
    }

    public void StopOffer(Offer? offer, OfferActivation activation)
    {
        state.EndOffer(activation, time.TotalTime);
        OfferStopped?.Invoke(this, new(activation, offer));
    }
}
