using System.Collections.Concurrent;

namespace CustomEditor.Graphs;

public sealed record PortDeclaration(string Name, Type ValueType, PortAttribute Mark);

/// <summary>The ports that each node type declares, found once.</summary>
public static class NodeCache
{
    // Graphs are read on the content's background thread as well as the game's.
    private static readonly ConcurrentDictionary<Type, PortDeclaration[]> NodePortCache = [];

    /// <summary>Inputs first; a member that is marked as both is an input.</summary>
    public static IReadOnlyList<PortDeclaration> DeclaredPorts(Type nodeType) =>
        NodePortCache.GetOrAdd(
            nodeType,
            static nodeType =>
                [
                    .. ReflectionUtils
                        .GetMembersByAttribute<PortAttribute>(nodeType)
                        .Select(member => new PortDeclaration(
                            member.Data.Path,
                            member.Data.returnType ?? typeof(EmptyPort),
                            member.Attribute
                        ))
                        .OrderBy(port => port.Mark.Direction)
                        .DistinctBy(port => port.Name),
                ]
        );
}
