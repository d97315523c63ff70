using Ossmark.Game.Ads;
using Ossmark.Game.PvPArena;

namespace Ossmark.UI.PvPArena;

/// <summary>What the energy alert offers for the arena's passes.</summary>
public sealed class PvpEnergyRestoreViewModel()
    : EnergyRestoreViewModel<IPvPArenaService>(
        AnalyticsKeys.Currencies.energy_restore_pvp,
        AnalyticsKeys.Ads.energy_restore_pvp
    );
