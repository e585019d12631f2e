/*
 * Keeps the lists of enabled nodes, ports and edges, which the components fill and empty
 * themselves. In each update the ports first compare their places with the last ones, and the
 * edges then mark themselves dirty if an end has moved.
 */
namespace Zun.Ravox;

/// <summary>Watches the ports below it, and has an edge laid out again when one of its ends has moved.</summary>
public sealed class Flowchart : Component
{
    readonly List<FlowchartNode> nodes = [];
    readonly List<FlowchartPort> ports = [];
    readonly List<FlowchartEdge> edges = [];

    public IReadOnlyList<FlowchartNode> Nodes => nodes;
    public IReadOnlyList<FlowchartPort> Ports => ports;
    public IReadOnlyList<FlowchartEdge> Edges => edges;

    public void Add(FlowchartComponent? item)
    {
        // An item already listed is passed over, so registering twice does no harm.
        if (ListOf(item) is { } list && !list.Contains(item))
            list.Add(item);
    }

    public void Remove(FlowchartComponent? item) => ListOf(item)?.Remove(item);

    protected override void OnUpdate()
    {
        // Ports are compared in the chart's own space, so moving the whole chart does not count as
        // a move.
        var worldToLocal = Transform.WorldToLocal;
        foreach (var port in ports)
            port.UpdateLayout(worldToLocal);
        // Must follow the ports, whose fresh HasTransformChanged the edges read.
        foreach (var edge in edges)
            edge.UpdateLayout();
    }

    System.Collections.IList? ListOf(FlowchartComponent? item)
    {
        switch (item)
        {
            case FlowchartNode:
                return nodes;
            case FlowchartPort:
                return ports;
            case FlowchartEdge:
                return edges;
            default:
                Log.Error($"Unhandled component {item}", this);
                return null;
        }
    }
}
