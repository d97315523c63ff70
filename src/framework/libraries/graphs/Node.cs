/*
 * Holds a graph step's ports by name and keeps them in line with what its type declares. The
 * constructor calls UpdatePorts, which drops outdated static ports, passes each declaration to
 * Reconcile and then refreshes the dynamic ports of declared families. Lookups and filters read
 * the same map, and removals go through Remove, which disconnects a port before dropping it.
 */
namespace CustomEditor.Graphs;

public sealed class NodePortDictionary : SerializableDictionary<string, NodePort>;

/// <summary>A step of a graph. It has the ports that its type declares, and those that were added to it.</summary>
public class Node : ScriptableEntity
{
    private readonly NodePortDictionary ports = [];

    /// <summary>
    /// GetType gives the runtime type, so a subclass has its declared ports before its own
    /// constructor body runs.
    /// </summary>
    public Node() => UpdatePorts();

    public NodeGraph? Graph { get; private set; }
    public Vector2 Position { get; private set; }
    /// <summary>
    /// This and the filters below are lazy views of the map: copy them with ToList before adding or
    /// removing ports.
    /// </summary>
    public IEnumerable<NodePort> Ports => ports.Values;
    public IEnumerable<NodePort> Inputs => Ports.Where(port => port.IsInput);
    public IEnumerable<NodePort> Outputs => Ports.Where(port => port.IsOutput);
    public IEnumerable<NodePort> DynamicPorts => Ports.Where(port => port.IsDynamic);
    public IEnumerable<NodePort> DynamicInputs => DynamicPorts.Where(port => port.IsInput);
    public IEnumerable<NodePort> DynamicOutputs => DynamicPorts.Where(port => port.IsOutput);

    public void SetParent(NodeGraph graph) => Graph = graph;

    public void SetPosition(Vector2 position) => Position = position;

    public NodePort? GetPort(string name) => ports.GetValueOrDefault(name);

    public bool HasPort(string name) => ports.ContainsKey(name);

    public NodePort? GetInputPort(string name) => GetPort(name) is { IsInput: true } port ? port : null;

    public NodePort? GetOutputPort(string name) => GetPort(name) is { IsOutput: true } port ? port : null;

    /// <summary>
    /// Takes the family name and the index, not the full port name: the port "answers 2" is found
    /// by "answers" and 2 if it was added with that index.
    /// </summary>
    public NodePort? GetDynamicPort(string name, int index) => FindDynamic(DynamicPorts, name, index);

    public NodePort? GetDynamicInputPort(string name, int index) => FindDynamic(DynamicInputs, name, index);

    public NodePort? GetDynamicOutputPort(string name, int index) => FindDynamic(DynamicOutputs, name, index);

    public bool HasDynamicPort(string name, int index) => GetDynamicPort(name, index) is not null;

    /// <summary>The name is the family's, then a character that is not part of a word, then anything: "answers 2".</summary>
    public NodePort AddDynamicInput(
        string name,
        int index,
        Type? type = null,
        ConnectionType connectionType = default,
        ConstraintType constraint = default
    ) => AddDynamicPort(name, index, type, new InputAttribute(connectionType, constraint));

    /// <inheritdoc cref="AddDynamicInput"/>
    public NodePort AddDynamicOutput(
        string name,
        int index,
        Type? type = null,
        ConnectionType connectionType = default,
        ConstraintType constraint = default
    ) => AddDynamicPort(name, index, type, new OutputAttribute(connectionType, constraint));

    public void RemoveDynamicPort(string name) =>
        RemoveDynamicPort(GetPort(name) ?? throw new ArgumentException($"Порт {name} не существует"));

    /// <summary>
    /// Only added ports may be removed; a static one belongs to the type's declaration, and
    /// UpdatePorts would create it again.
    /// </summary>
    public void RemoveDynamicPort(NodePort port)
    {
        ArgumentNullException.ThrowIfNull(port, "Порт");
        if (port.IsStatic)
            throw new ArgumentException("Нельзя удалить статический порт");
        Remove(port);
    }

    public void ClearDynamicPorts() => DynamicPorts.ToList().ForEach(Remove);

    public void ClearConnections() => Ports.ToList().ForEach(port => port.ClearConnections());

    /// <summary>Brings the ports in line with the type's declarations, keeping every connection that still fits.</summary>
    public void UpdatePorts()
    {
        var declared = NodeCache.DeclaredPorts(GetType());
        // Static ports whose declaration is gone go first. The list is copied because Remove
        // changes the map being filtered.
        foreach (var port in Ports.Where(port => port.IsStatic && declared.All(d => d.Name != port.Name)).ToList())
            Remove(port);
        foreach (var declaration in declared)
            Reconcile(declaration);
        foreach (var port in DynamicPorts)
        {
            // A dynamic port whose family is not declared keeps the type and settings that it was
            // added with.
            if (declared.FirstOrDefault(d => d.Name == port.DynamicName) is not var (_, type, mark))
                continue;
            // One port carries one item of the declared collection: string[] and List<string> both
            // give string, while a type with two generic arguments, such as a dictionary, is taken
            // whole.
            port.ValueType = type.GetElementType() ?? (type.GenericTypeArguments is [var item] ? item : type);
            (port.Direction, port.ConnectionType, port.ConstraintType) = (
                mark.Direction,
                mark.ConnectionType,
                mark.ConstraintType
            );
        }
    }

    /// <summary>
    /// The base clone has a new identifier and a suffixed title. The suffix is taken off again, so
    /// a copy of "Start" is titled "Start" and differs by identifier.
    /// </summary>
    public override object Clone()
    {
        var copy = (Node)base.Clone();
        copy.RemoveCloneSuffix();
        return copy;
    }

    /// <summary>The value that the node offers at one of its outputs.</summary>
    public virtual object? GetValue(NodePort port) => null;

    public virtual void OnCreateConnection(NodePort from, NodePort to) { }

    public virtual void OnRemoveConnection(NodePort port) { }

    private static NodePort? FindDynamic(IEnumerable<NodePort> among, string name, int index) =>
        among.FirstOrDefault(port => port.DynamicName == name && port.Index == index);

    /// <summary>
    /// When the name is taken, it logs a warning and returns the port already there, whatever its
    /// type or direction, so the result need not match the arguments.
    /// </summary>
    private NodePort AddDynamicPort(string name, int index, Type? type, PortAttribute mark)
    {
        if (!ports.TryAdd(name, new(this, name, type, mark, index)))
            Log.Warning($"Порт '{name}' уже существует в {Title}");
        return ports[name];
    }

    /// <summary>
    /// A static port that matches the declaration stays, with its connections, and only takes the
    /// new value type. Otherwise a new port takes the name: a differing static port hands over the
    /// connections that still fit, while a dynamic port of that name loses its own.
    /// </summary>
    private void Reconcile(PortDeclaration declaration)
    {
        var (name, type, mark) = declaration;
        var old = GetPort(name);
        if (old is { IsStatic: true } && old.Matches(mark))
        {
            old.ValueType = type;
            return;
        }
        // The far ends must be read before the old port is disconnected, as afterwards it has none
        // to give.
        var farEnds = old is { IsStatic: true } ? old.GetConnections() : [];
        old?.ClearConnections();
        var port = ports[name] = new(this, name, type, mark);
        // FindAll tests every far end before the first Connect, so each is judged against a port
        // that is still unconnected.
        farEnds.FindAll(port.CanConnectTo).ForEach(port.Connect);
    }

    private void Remove(NodePort port)
    {
        port.ClearConnections();
        ports.Remove(port.Name);
    }
}
