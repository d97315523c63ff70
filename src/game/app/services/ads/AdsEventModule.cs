/*
 * Adds 1 to the viewAd_Delta_Permanent value in EventsService at each OnAdShown signal of the ads
 * service.
 */
using Ossmark.Game.Events;

namespace Ossmark.Game.Ads;

public sealed class AdsEventModule : BaseEventsModule<IAdsService>
{
    protected override void InternalInitialize() =>
        Source.OnAdShown.Subscribe(() =>
            EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Common.viewAd_Delta_Permanent, 1)
        );
}
