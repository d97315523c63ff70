namespace Fernhollow.GameServer;

/// <summary>The player's arena as the server sees it: season, league, points, energy and the league top.</summary>
public sealed class PVPArenaState
{
    public int Season { get; set; }
    public int PlayerLeague { get; set; }
    public int PlayerPoints { get; set; }

    /// <summary>Unix seconds, a few seconds after the server's own end.</summary>
    public long? EndTime { get; set; }

    public long? RewardTime { get; set; }
    public bool CanTakeReward { get; set; }
    public PVPArenaEnergyState? EnergyState { get; set; }

    /// <summary>None in a cut answer.</summary>
    public PVPArenaTop? Top { get; set; }

    /// <summary>The battles that others fought against the player since the last answer.</summary>
    public PVPArenaOfflineState? OfflineState { get; set; }

    /// <summary>The player's battles, the latest first.</summary>
    public IReadOnlyList<PVPArenaBattleHistoryItem> BattlesHistory { get; set; } = [];

    /// <summary>Filled by the arena once it has looked up the players of the player's league.</summary>
    public IReadOnlyList<IPlayer> CurrentLeaguePlayers { get; set; } = [];

    public bool Incomplete => Top is null;
}

/// <summary>The arena energy: what the player holds, when it grows, and what may be bought.</summary>
public sealed class PVPArenaEnergyState
{
    public int CurrentEnergy { get; set; }
    public int MaxEnergy { get; set; }
    public long? EnergyRegenTime { get; set; }
    public long? FullRegenTime { get; set; }
    public long? AdsRegenTime { get; set; }
    public int PurchasesLeft { get; set; }
    public bool CanPurchaseForAds { get; set; }
    public bool CanPurchaseForReal { get; set; } = true;
}

/// <summary>How bought energy was paid for; the number is what the server is sent.</summary>
public enum PVPArenaEnergyPurchaseSource
{
    HardCurrency = 0,
    Ads = 1,
    RealPurchase = 2,
}
