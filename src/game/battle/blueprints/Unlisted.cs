namespace Ossmark.Game.Blueprints;

/// <summary>The error for a blueprint setting whose value is none of its kind's.</summary>
public static class Unlisted
{
    public static NotSupportedException Value<T>(T value)
        where T : struct, Enum => new($"{typeof(T).Name} {value} is not supported");
}
