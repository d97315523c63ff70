/*
 * Ties the arena's JSON readers to LenientConverter, which gets a read function and the callback
 * for its result. The classes here share their names with the readers, so the Readers alias is
 * needed: a bare name would mean the class in this namespace. State and energy readers both get
 * the state reader's DateDelay.
 */
using Fernhollow.GameCore.Networking;
using Readers = Fernhollow.GameServer.Converters;

namespace Fernhollow.GameServer;

public sealed class PVPArenaStateConverter(Block<PVPArenaState>? onConvert)
    : LenientConverter<PVPArenaState>(
        new Readers.PVPArenaStateConverter(Readers.PVPArenaStateConverter.DateDelay).Read,
        onConvert
    );

/// <summary>Reads the "energy" member of an energy purchase.</summary>
public sealed class PVPArenaEnergyStateConverter(Block<PVPArenaEnergyState>? onConvert)
    : LenientConverter<PVPArenaEnergyState>(
        node => new Readers.PVPArenaEnergyStateConverter(Readers.PVPArenaStateConverter.DateDelay).Read(node["energy"]),
        onConvert
    );

public sealed class PVPArenaEnemyCollectionConverter(Block<PVPArenaEnemyCollection>? onConvert)
    : LenientConverter<PVPArenaEnemyCollection>(new Readers.PVPArenaEnemyCollectionConverter().Read, onConvert);

public sealed class PVPArenaTopConverter(Block<PVPArenaTop>? onConvert)
    : LenientConverter<PVPArenaTop>(new Readers.PVPArenaTopConverter().Read, onConvert);
