namespace CustomEditor.Graphs;

public enum PortType
{
    Input,
    Output,
}

public enum ConnectionType
{
    Multiple,

    /// <summary>A new connection replaces the existing ones.</summary>
    Override,
}

public enum ConstraintType
{
    None,

    /// <summary>The input's value type must accept the output's.</summary>
    Inherited,
    Strict,

    /// <summary>The output's value type must accept the input's.</summary>
    InheritedInverse,
}

/// <summary>Declares a port with the name and the type of the member that it marks.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class PortAttribute(PortType direction, ConnectionType connection, ConstraintType constraint)
    : Attribute
{
    public PortType Direction => direction;
    public ConnectionType ConnectionType => connection;
    public ConstraintType ConstraintType => constraint;
}

public sealed class InputAttribute(ConnectionType connection = default, ConstraintType constraint = default)
    : PortAttribute(PortType.Input, connection, constraint);

public sealed class OutputAttribute(ConnectionType connection = default, ConstraintType constraint = default)
    : PortAttribute(PortType.Output, connection, constraint);

/// <summary>The value type of a port that only carries the flow.</summary>
public sealed class EmptyPort;

/// <summary>A graph may hold only so many nodes of the marked type.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DisallowMultipleNodesAttribute(int max = 1) : Attribute
{
    public int Max => max;
}

/// <summary>A graph of the marked type must hold a node of each of these types.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RequireNodesAttribute(params Type[] nodeTypes) : Attribute
{
    public IReadOnlyList<Type> NodeTypes => nodeTypes;

    public bool Requires(Type? type) => nodeTypes.Contains(type);
}
