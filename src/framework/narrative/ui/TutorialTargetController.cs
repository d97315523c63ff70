namespace Fernhollow.NarrativeModule;

/// <summary>Lets a control adjust the copy of itself that a pointer shows. Both calls go to the copy.</summary>
public abstract class TutorialTargetController : Behaviour
{
    /// <param name="target">The real control.</param>
    public abstract void Prepare(Element target);

    /// <summary>The step is over and the copy is about to go.</summary>
    public virtual void Reset() { }
}

/// <summary>Keeps the behaviours of its object out of the narrative's registry.</summary>
public sealed class IgnoreRegister : Behaviour;
