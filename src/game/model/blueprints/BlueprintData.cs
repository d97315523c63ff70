/*
 * Defines the base of all blueprint definitions: a list of components and the overrides that go
 * with it. The untyped base lets code search components without knowing their kind, and the
 * generic one fixes the kind for each family below.
 */
namespace Ossmark.Game.Blueprints;

/// <summary>A designer's definition of something built from components, with the overrides it lays over all it nests.</summary>
public abstract class BlueprintData : ScriptableEntity
{
    public IReadOnlyList<OverrideData> Overrides { get; init; } = [];

    public OverridesContainer CreateOverrides() => new(Overrides);

    public abstract T? GetComponent<T>()
        where T : class;

    public abstract IEnumerable<T> GetComponents<T>();
}

[ListOf(nameof(Components))]
public abstract class BlueprintData<TComponent> : BlueprintData
    where TComponent : Component
{
    public IReadOnlyList<TComponent> Components { get; init; } = [];

    public int Count => Components.Count;

    /// <summary>
    /// The first match in list order, or null without one. A base class or interface works as T,
    /// since OfType also accepts derived types.
    /// </summary>
    public override T? GetComponent<T>()
        where T : class => GetComponents<T>().FirstOrDefault();

    public override IEnumerable<T> GetComponents<T>() => Components.OfType<T>();
}

public abstract class EcsBlueprintData : BlueprintData<EcsComponent>;

public sealed class ActionBlueprintData : BlueprintData<ActionComponent>;

public sealed class MoveBlueprintData : BlueprintData<ActionComponent>;

public sealed class ConditionBlueprintData : BlueprintData<ConditionComponent>;

public sealed class TriggerBlueprintData : BlueprintData<TriggerComponent>;
