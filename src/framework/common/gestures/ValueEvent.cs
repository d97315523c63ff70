namespace Fernhollow.Common;

/// <summary>An event with one argument that, unlike a C# event, can be handed around and can be absent.</summary>
public abstract class ValueEvent<T>
{
    private Action<T>? listeners;

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners -= listener;

    public void Invoke(T value) => listeners?.Invoke(value);
}

public sealed class IntValueEvent : ValueEvent<int>;

public sealed class FloatValueEvent : ValueEvent<float>;

public sealed class BoolValueEvent : ValueEvent<bool>;

public sealed class StringValueEvent : ValueEvent<string>;
