/*
 * Ties the shared energy restore logic to the farm events service and the farm's analytics keys.
 */
using Ossmark.Game.Activities.FarmEvents;
using Ossmark.Game.Ads;

namespace Ossmark.UI.Events;

public sealed class FarmEventEnergyRestoreViewModel()
    : EnergyRestoreViewModel<IFarmEventsService>(
        AnalyticsKeys.Currencies.energy_restore_farm,
        AnalyticsKeys.Ads.energy_restore_farm
    );
