/*
 * Runs the narrative graphs side by side, each as its own asynchronous walk, and turns node data
 * into calls on the UI manager, the event manager, the state or the subclass. Start launches the
 * walks once the managers are ready; Process guards a walk against failure, Walk steps through its
 * nodes and StartNodeProcess carries out one node. The walks share State.CurrentGraph, a slot that
 * a StartNode takes and an EndNode gives up, so graphs can wait for their triggers together while
 * one of them plays.
 */
using System.Reflection;

namespace Fernhollow.NarrativeModule;

/// <summary>Walks every unfinished graph, node by node. Between its start and its end, a graph keeps the others waiting.</summary>
public abstract class NarrativeController : INarrativeController, IAppQuitListener, IDisposable
{
    private readonly NarrativeUIManager uiManager;
    private readonly NarrativeEventManager eventManager;
    private readonly IAnalyticsAdapter? analytics;
    /// <summary>
    /// Cancelled in Dispose. The waits for events, delays and a free slot take its token, so that a
    /// walk ends there.
    /// </summary>
    private readonly CancellationTokenSource running = new();

    protected NarrativeController(
        NarrativeStateLoader stateLoader,
        NarrativeUIManager uiManager,
        NarrativeEventManager eventManager,
        IAnalyticsAdapter? analytics
    )
    {
        (this.uiManager, this.eventManager, this.analytics) = (uiManager, eventManager, analytics);
        State = stateLoader.Load();
        FHGC.AppEvents.AddAppQuitListener(this);
    }

    public NarrativeState State { get; }
    public bool Enabled => State.Enabled;
    public bool InProcess => Enabled && State.CurrentGraph != null;
    /// <summary>
    /// InProcess is read afresh at each change of the slot. A change from no graph to one yields
    /// true; a change straight from one graph to another yields nothing new.
    /// </summary>
    public Observable<bool> InProcessChanges =>
        State.CurrentGraphProperty.Select(_ => InProcess).DistinctUntilChanged();
    public int Priority => 0;

    public virtual async Task Start()
    {
        await uiManager.Init();
        eventManager.Init();
        // Cached before any walk begins, so a trigger that asks about finished graphs finds its
        // answer at once.
        RegisterCompletedGraphs();
        if (Enabled)
            foreach (var graph in State.ActiveGraphs)
                Process(graph).Forget();
    }

    public void RegisterAnEvent(IEventData data) => eventManager.RegisterAnEvent(data);

    public void RegisterAnUIElement(object? element)
    {
        // Throws for null too, so the element is known to exist below.
        var key = KeyOf(element);
        uiManager.RegisterUIElement(key, element!);
        // Comes after the registration, because the event may wake a graph that asks the UI
        // manager for this very element.
        RegisterAnEvent(new UIElementEventData(key, element));
    }

    public void UnregisterAnUIElement(object? element)
    {
        var key = KeyOf(element);
        uiManager.UnregisterUIElement(key, element!);
        // Carries whatever the UI manager still holds under the key. A null replaces the cached
        // arrival, so later waits do not end on an element that has left.
        RegisterAnEvent(new UIElementEventData(key, uiManager.GetTargetElement(key)));
    }

    public void SetActive(bool value) => State.SetActive(value);

    public void Tick(float deltaTime) => eventManager.Tick(deltaTime);

    public void OnAppQuit() => State.ResetCurrentGraph();

    public virtual void Dispose()
    {
        // Goes first, so that a walk which fails during the teardown finds the cancellation in
        // Process and returns quietly.
        running.Cancel();
        FHGC.AppEvents.RemoveAppQuitListener(this);
        uiManager.Dispose();
        eventManager.Dispose();
    }

    /// <summary>
    /// Abandon also calls this with PauseOn false, whether or not the graph had paused the game.
    /// </summary>
    protected abstract void SetGamePause(GamePauseNode node);

    protected abstract void SetGUIState(GUIElementsStateNode node);

    /// <summary>
    /// Settles a branch, then waits for the element that the node needs, then acts. Node data that
    /// matches no case does nothing, and the walk moves on.
    /// </summary>
    protected virtual async Task StartNodeProcess(NarrativeNodeInfo nodeInfo, NarrativeGraphInfo graphInfo)
    {
        // Must come before Walk asks for the next node, since the way on may depend on the result.
        if (nodeInfo is ITriggerDataCheck check)
            eventManager.CheckEventCache(check);
        // A skipped pointer opens nothing, so the screens that later nodes ask for may never come.
        if (nodeInfo.Data is IElementNode needy && !uiManager.SkipOn)
            await WaitForElement(needy);
        switch (nodeInfo.Data)
        {
            case EntryPointNode:
                graphInfo.ResetProgress(force: false);
                break;
            case StartNode:
                State.SetCurrentGraph(graphInfo);
                // EndCurrentGraph turns it on again, also for a graph that fails while it holds
                // the slot.
                uiManager.SetBackPressState(false);
                break;
            case EndNode:
                EndCurrentGraph();
                break;
            // Without a current graph, nothing is marked or reported. The graph is captured before
            // the marking, so the report has its title whatever becomes of the slot.
            case MarkAsCompletedNode when State.CurrentGraph is { } current:
                State.CurrentGraphMarkAsCompleted();
                analytics.ReportGraphCompleted(current.Data.Title);
                break;
            case ResetCurrentGraphNode:
                State.ResetCurrentGraph();
                break;
            case UserControlStateNode control:
                uiManager.SetControlState(control);
                break;
            case GamePauseNode pause:
                SetGamePause(pause);
                break;
            // While the player skips, the guard fails and no time is spent here.
            case DelayNode delay when !uiManager.SkipOn:
                await Wait.Seconds(delay.Time, running.Token);
                break;
            case InvokeInitMethodNode call:
                uiManager.InvokeInitMethod(call.TargetElementKey, call.InitMember);
                break;
            case InvokeCompleteMethodNode call:
                uiManager.InvokeCompleteMethod(call.TargetElementKey, call.CompleteMember);
                break;
            case SkipButtonVisibleNode skip:
                uiManager.SetSkipButtonVisible(skip.IsVisible);
                break;
            case IEventTrigger trigger:
                await eventManager.StartWaitToEvent(trigger, running.Token);
                break;
            case SetRenderModeNode render:
                uiManager.SetCanvasRenderMode(render.Mode);
                break;
            case UIElementNode element:
                await uiManager.ShowUIElement(element, nodeInfo);
                break;
            case UpdateUIElementNode update:
                await uiManager.UpdateUIElement(update, nodeInfo);
                break;
            case HideNarrativeUIElementsNode:
                await uiManager.HideAllUIElements();
                break;
            case GUIElementsStateNode screens:
                SetGUIState(screens);
                break;
            case StopSkipNode:
                uiManager.SetSkipState(false);
                break;
        }
    }

    /// <summary>
    /// The attribute is not inherited, so a subclass of a registered class needs its own.
    /// </summary>
    private static string KeyOf(object? element) =>
        element?.GetType().GetCustomAttribute<NarrativeElementAttribute>()?.Key
        ?? throw new NotSupportedException(
            "<b>[Narrative Controller]</b>: Нет <b>Narrative Element Attribute</b> для регистрации в системе событий"
        );

    /// <summary>
    /// Returns the first node that is not completed, or null when the graph runs out of them.
    /// </summary>
    private static NarrativeNodeInfo? PassCompletedNodes(NarrativeGraphInfo graph)
    {
        for (var passed = 0; graph.CurrentNode?.Completed.CurrentValue == true; passed++)
        {
            // A straight run passes each node once at most. With 3 nodes, the fifth completed node
            // met in a row has passed = 4 and throws, so a loop cannot hang the game.
            if (passed > graph.Nodes.Count)
                throw new InvalidOperationException("its completed nodes lead round in a circle");
            graph.GetNextNode();
        }
        return graph.CurrentNode;
    }

    private async Task Process(NarrativeGraphInfo graph)
    {
        try
        {
            await Walk(graph);
        }
        catch (Exception failure)
        {
            // Being cancelled is no fault of the graph: it is neither logged nor completed.
            if (running.IsCancellationRequested || failure is OperationCanceledException)
                return;
            Log.Error($"The narrative graph '{graph.Data.Id}' failed at {graph.CurrentNode?.Data}: {failure}");
            graph.Complete();
            // A graph that fails without holding the slot must not end the one that does, nor hide
            // what it shows.
            if (State.CurrentGraph == graph)
                await Abandon();
        }
        RegisterCompletedGraphs();
    }

    private async Task Walk(NarrativeGraphInfo graph)
    {
        while (graph.CurrentNode != null)
        {
            // Several graphs may wake in one frame, and the first of them takes the slot again.
            while (State.CurrentGraph is { } holder && holder != graph)
                await Wait.Until(() => State.CurrentGraph == null, running.Token);
            if (PassCompletedNodes(graph) is not { } node)
                break;
            graph.ActivateCurrentNode();
            await StartNodeProcess(node, graph);
            // Moves on before the save, so the state is saved with the graph already past this
            // node.
            graph.GetNextNode();
            if (node.Data.SaveProgress)
                State.Save();
        }
        // Other graphs would wait for the slot without end. The exception leads through Process to
        // Abandon, which gives it up.
        if (State.CurrentGraph == graph)
            throw new InvalidOperationException("it stopped short of its end node");
    }

    /// <summary>A player without control cannot bring the element about, so then the wait has a limit.</summary>
    private async Task WaitForElement(IElementNode node)
    {
        // Linked, so that this wait can be cancelled alone while the other graphs go on with
        // theirs.
        using var waiting = CancellationTokenSource.CreateLinkedTokenSource(running.Token);
        var arrival = eventManager.StartWaitToEvent(node.GetUIElementTrigger(), waiting.Token);
        if (
            uiManager.IsControlLocked
            && !await NarrativeUIManager.WaitPatiently(() => arrival.IsCompleted, running.Token)
        )
        {
            // Takes the listener out of the event manager, where it would otherwise swallow a
            // later arrival meant for another wait.
            waiting.Cancel();
            throw new TimeoutException("the element that it waits for did not appear");
        }
        await arrival;
    }

    private void EndCurrentGraph()
    {
        State.CompleteCurrentGraph();
        uiManager.SetSkipState(false);
        eventManager.ClearCacheByLifetime(EventDataLifetime.Graph);
        uiManager.SetBackPressState(true);
    }

    /// <summary>Gives the player back everything that a failed graph may have taken.</summary>
    private async Task Abandon()
    {
        uiManager.SetControlState(new() { ControlOn = true });
        SetGamePause(new() { PauseOn = false });
        SetGUIState(new() { IsShowed = true });
        // Awaited while the slot is still held, so a waiting graph cannot begin to show things
        // that this would hide.
        await uiManager.HideEverything();
        EndCurrentGraph();
    }

    private void RegisterCompletedGraphs() => RegisterAnEvent(new CompleteGraphEventData(State.CompletedGraphIds));
}
