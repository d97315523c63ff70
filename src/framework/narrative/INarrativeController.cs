namespace Fernhollow.NarrativeModule;

/// <summary>The tutorials and dialogues, as the rest of the game sees them.</summary>
public interface INarrativeController
{
    bool Enabled { get; }

    /// <summary>A tutorial or dialogue is running: nothing else should ask for the player's attention.</summary>
    bool InProcess { get; }

    /// <summary><see cref="InProcess"/> as it is at once, and again each time that it changes.</summary>
    Observable<bool> InProcessChanges { get; }

    void RegisterAnUIElement(object? element);
    void UnregisterAnUIElement(object? element);
    void RegisterAnEvent(IEventData data);

    /// <summary>Takes effect at the next start.</summary>
    void SetActive(bool value);
}
