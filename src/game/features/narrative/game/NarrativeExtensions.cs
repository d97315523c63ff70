namespace Ossmark.Narrative;

/// <summary>What the game's screens say to the narrative and ask of it. All of it is harmless before it exists.</summary>
public static class NarrativeExtensions
{
    /// <summary>A tutorial or dialogue is running.</summary>
    public static bool NarrativeInProcess => Narrative?.InProcess == true;

    /// <summary>Each start and end of a tutorial or dialogue; nothing while the narrative is not there.</summary>
    public static Observable<bool> NarrativeInProcessChanges => Narrative?.InProcessChanges ?? Observable.Empty<bool>();

    private static INarrativeController? Narrative => DI.Get<INarrativeController>();

    public static void TellNarrative(this IEventData data) => Narrative?.RegisterAnEvent(data);

    /// <summary>The controller calls this for every behaviour with a <see cref="NarrativeElementAttribute"/>.</summary>
    public static void RegisterAnUIElementOnNarrative(this Behaviour element)
    {
        if (element.Get<IgnoreRegister>() == null)
            Narrative?.RegisterAnUIElement(element);
    }

    public static void UnregisterAnUIElementOnNarrative(this Behaviour element)
    {
        if (element.Get<IgnoreRegister>() == null)
            Narrative?.UnregisterAnUIElement(element);
    }
}
