using Fernhollow.GameCore.Networking;

namespace Fernhollow.GameCore.Features.Events;

/// <summary>Reads the server's events payload; a payload of another shape gives empty lists.</summary>
public sealed class EventsDataConverter(Block<EventsData>? onConvert)
    : LenientConverter<EventsData>(node => new EventsData(node), onConvert);
