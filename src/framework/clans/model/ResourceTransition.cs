namespace Fernhollow.Clans.Model;

/// <summary>What a gift to a resource request made of it: how much it holds now, and the gift's share.</summary>
public sealed class ResourceTransition(string requestId, JSONNode data)
{
    public readonly string requestId = requestId;
    public readonly double resourceCollected = data.Exists ? data["resource_collected"].AsDouble : 0;
    public readonly int transitionPart = data.Exists ? data["part"].AsInt : 0;
}
