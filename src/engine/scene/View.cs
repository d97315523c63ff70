namespace Fernhollow.Engine;

/// <summary>A behaviour that is also the template of its interface tree.</summary>
public abstract class View : Behaviour
{
    /// <summary>Builds the tree and wires the fields. The view itself is then attached to the returned root.</summary>
    protected virtual Element Build() => new();

    protected sealed override SceneObject CreateOwner() => Build();
}
