/*
 * Tests how ports in a node graph connect, copy and survive a rebuild from their declarations.
 * Line declares an input, a single-connection output and a list output, and the tests wire its
 * nodes through Previous and Next. Checks look at both ends of a connection, since a change on one
 * port must show on the other.
 */
using CustomEditor.Graphs;

namespace Ossmark.Game.Tests;

public class NodeGraphTests : EngineTest
{
    private readonly NodeGraph graph = new();

    [Fact]
    public void AnOverridePortKeepsOnlyItsLastConnection()
    {
        var (a, b, c) = (Add(), Add(), Add());
        a.Next.Connect(b.Previous);
        // Next allows one connection, so joining c drops b at both ends.
        a.Next.Connect(c.Previous);
        // The same pair joined from the other side must not count twice.
        c.Previous.Connect(a.Next);
        // Two inputs cannot be joined, so b stays at 0 connections.
        b.Previous.Connect(c.Previous);
        Assert.Same(c, a.Next.Connection?.Node);
        Assert.Equal((0, 1), (b.Previous.ConnectionCount, c.Previous.ConnectionCount));
        // Removing a node must also clear the ports that pointed to it.
        graph.RemoveNode(c);
        Assert.False(a.Next.IsConnected);
    }

    [Fact]
    public void ACopyStartsUnwiredAndLeavesItsSourceWired()
    {
        var (a, b) = (Add(), Add());
        a.Next.Connect(b.Previous);
        var copy = (Line)graph.CopyNode(a);
        // The copied port has to belong to the copy; a port shared with the source would report a
        // as its node.
        Assert.Same(copy, copy.Next.Node);
        Assert.Same(copy, graph.GetNodeById(copy.Id));
        Assert.False(copy.Next.IsConnected);
        Assert.Same(a.Next, b.Previous.Connection);
    }

    [Fact]
    public void ReconciliationRestoresDeclarationsAndKeepsConnections()
    {
        var (a, b) = (Add(), Add());
        a.Next.Connect(b.Previous);
        // Departs from the declaration on purpose: UpdatePorts must restore None without cutting
        // the wire.
        a.Next.ConstraintType = ConstraintType.Strict;
        var answer = a.AddDynamicOutput("Answers 1", 1);
        a.UpdatePorts();
        Assert.Equal(ConstraintType.None, a.Next.ConstraintType);
        Assert.Same(a.Next, b.Previous.Connection);
        Assert.Same(answer, a.GetDynamicOutputPort("Answers", 1));
        // The port of a list entry carries the element type, string, not the list type, which is
        // why the EmptyPort input refuses it below.
        Assert.Equal(typeof(string), answer.ValueType);
        Assert.False(answer.CanConnectTo(b.Previous));
    }

    private Line Add() => (Line)graph.AddNode(typeof(Line));

    private sealed class Line : Node
    {
        [Input(constraint: ConstraintType.Inherited)]
        public EmptyPort? In { get; init; }

        [Output(ConnectionType.Override)]
        public EmptyPort? Out { get; init; }

        [Output]
        public List<string> Answers { get; } = [];

        public NodePort Previous => GetInputPort(nameof(In))!;
        public NodePort Next => GetOutputPort(nameof(Out))!;
    }
}
