namespace Ossmark.Narrative;

/// <summary>
/// Lifts a hero's figure above the narrative's dimming while a story points at it, and puts it back among the other
/// figures when the step is over.
/// </summary>
/// <param name="meshRenderer">The real figure's renderer: the pointer's copy of the rectangle draws no figure.</param>
public sealed class SlowMoTutorialTargetController(FigureRenderer meshRenderer) : TutorialTargetController
{
    private const string narrativeLayerName = "Narrative";
    private const string agentsLayerName = SortingLayers.Agents;
    private const string agentLayerName = "Agent";
    private const int sortingOrder = 0;

    private int prevLayer;

    public override void Prepare(Element target)
    {
        prevLayer = Layers.NameToLayer(agentLayerName);
        meshRenderer.Owner.Layer = Layers.NameToLayer(narrativeLayerName);
        (meshRenderer.SortingLayer, meshRenderer.SortingOrder) = (SortingLayers.UI, sortingOrder);
    }

    // The figure goes back among the others whatever layer it stood on before; a slow-motion focus lifts it anew.
    public override void Reset()
    {
        meshRenderer.Owner.Layer = prevLayer;
        (meshRenderer.SortingLayer, meshRenderer.SortingOrder) = (agentsLayerName, sortingOrder);
    }
}
