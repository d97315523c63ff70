namespace Ossmark.UI;

public static class UIAniKeys
{
    public const string idle = "idle";
    public const string attack = "attack";
    public const string dropIdle = "drop-idle";
    public const string active = "active";
    public const string toActive = "to-active";
    public const string toIdle = "to-idle";
}

public static class UIEventKeys
{
    public const string destroy = "destroy";
}

/// <summary>
/// The marked slots that screens ask of an interface figure. It holds none: a screen that asks for one names it as the
/// battle's rigs do (<see cref="Ossmark.Game.Battleground.PointKeys"/>).
/// </summary>
public static class UIPointKeys;

public sealed record UIAniEvent(string Key, Block<int?>? OnComplete) : AniEvent(Key, OnComplete);

/// <summary>How a <see cref="UISkeletonRenderer"/> plays an animation. Each <c>With</c> changes and returns this object.</summary>
public sealed class UIAniOptions(string? aniKey = null) : AniOptions<UIAniOptions, UIAniEvent>(aniKey)
{
    public static UIAniOptions New(string? aniKey) => new(aniKey);

    protected override UIAniEvent NewEvent(string eventKey, Block<int?> onEvent) => new(eventKey, onEvent);
}
