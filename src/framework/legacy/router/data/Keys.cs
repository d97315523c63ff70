namespace ToolsCollection.Router;

/// <summary>The key of one route: its route data's identifier. It equals only another route key of the same text.</summary>
[Serializable]
public class RoutKey(string? value = null) : Key(value)
{
    public override bool Equals(Key? other) => other is RoutKey && base.Equals(other);

    public static implicit operator RoutKey(string? text) => new(text);

    public static implicit operator string?(RoutKey? key) => key?.ToString();
}

[Serializable]
public class LoadingScreenKey(string? value = null) : Key(value)
{
    public override bool Equals(Key? other) => other is LoadingScreenKey && base.Equals(other);

    public static implicit operator LoadingScreenKey(string? text) => new(text);

    public static implicit operator string?(LoadingScreenKey? key) => key?.ToString();
}

[Serializable]
public class SceneKey(string? value = null) : Key(value)
{
    public override bool Equals(Key? other) => other is SceneKey && base.Equals(other);

    public static implicit operator SceneKey(string? text) => new(text);

    public static implicit operator string?(SceneKey? key) => key?.ToString();
}

public static class RoutKeys
{
    /// <summary>The empty key, which no real route has.</summary>
    public static readonly RoutKey back = "";
}

public static class LoadingScreenKeys;

public static class SceneKeys;
