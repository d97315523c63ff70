/*
 * Declares the handler shapes and arguments with which the arena announces stored states, bought
 * energy, league changes, pending rewards and a closed screen. Each argument object hands on the
 * value it was built with and offers no setter.
 */
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena;

public delegate void PVPArenaSynchronizedEventHandler(object sender, PVPArenaSynchronizedEventArgs args);

public delegate void PVPArenaEnergyUpdatedEventHandler(object sender, PVPArenaEnergyUpdatedEventArgs args);

public delegate void PVPArenaLeagueChangedEventHandler(object sender, PVPArenaLeagueChangedEventArgs args);

public delegate void PVPArenaLeagueRewardAvailableEventHandler(
    object sender,
    PVPArenaLeagueRewardAvailableEventArgs args
);

public delegate void PVPArenaScreenClosedEventHandler(object sender, PVPArenaScreenClosedEventArgs args);

/// <summary>A new server state has been stored.</summary>
public sealed class PVPArenaSynchronizedEventArgs(PVPArenaState state) : EventArgs
{
    /// <summary>
    /// Carried along so that a handler can use the state of this very event without asking the
    /// sender.
    /// </summary>
    public PVPArenaState State => state;
}

/// <summary>Energy has been bought.</summary>
public sealed class PVPArenaEnergyUpdatedEventArgs(PVPArenaEnergyState state) : EventArgs
{
    public PVPArenaEnergyState State => state;
}

public sealed class PVPArenaLeagueChangedEventArgs(PVPArenaLeagueChange change) : EventArgs
{
    public PVPArenaLeagueChange Change => change;
}

/// <summary>A league's reward has just become pending.</summary>
public sealed class PVPArenaLeagueRewardAvailableEventArgs(int league) : EventArgs
{
    /// <summary>
    /// Leagues count from 1, as in the configuration.
    /// </summary>
    public int League => league;
}

/// <summary>
/// Carries no data; the event itself is the whole message.
/// </summary>
public sealed class PVPArenaScreenClosedEventArgs : EventArgs;
