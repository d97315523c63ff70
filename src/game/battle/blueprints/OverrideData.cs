namespace Ossmark.Game.Blueprints;

/// <summary>Replaces one field of one component: the id is the component's, the title is the field's name.</summary>
[NotIndexed]
public abstract class OverrideData : ScriptableEntity
{
    /// <summary>Both at once, as content writes them: <c>bow-cooldown.time</c>.</summary>
    public string Target
    {
        get => $"{Id}.{Title}";
        init => (Id, Title) = (value[..value.LastIndexOf('.')], value[(value.LastIndexOf('.') + 1)..]);
    }

    public abstract object? BoxedValue { get; }

    // Id and title name the target, so a copy keeps them.
    public override object Clone() => Copy();
}

public abstract class OverrideData<T> : OverrideData
{
    public T? Value { get; init; }

    public override object? BoxedValue => Value;
}
