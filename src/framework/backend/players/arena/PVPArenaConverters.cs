using Fernhollow.GameCore.Networking;
using Fernhollow.GameServer.Converters;

namespace Fernhollow.GameServer;

public sealed class PVPArenaStateConverter(Block<PVPArenaState>? onConvert)
    : LenientConverter<PVPArenaState>(node => PVPArenaReader.State(node), onConvert);

/// <summary>Reads the "energy" member of an energy purchase.</summary>
public sealed class PVPArenaEnergyStateConverter(Block<PVPArenaEnergyState>? onConvert)
    : LenientConverter<PVPArenaEnergyState>(node => PVPArenaReader.Energy(node["energy"]), onConvert);

public sealed class PVPArenaEnemyCollectionConverter(Block<PVPArenaEnemyCollection>? onConvert)
    : LenientConverter<PVPArenaEnemyCollection>(PVPArenaReader.Enemies, onConvert);

public sealed class PVPArenaTopConverter(Block<PVPArenaTop>? onConvert)
    : LenientConverter<PVPArenaTop>(PVPArenaReader.Top, onConvert);
