namespace Ossmark.Game.StarRepaint;

public sealed class StarInfo(int level)
{
    public const int MaxLevel = 6;

    public int Level { get; private set; } = Math.Clamp(level, 1, MaxLevel);

    public void Upgrade() => Level = Math.Min(Level + 1, MaxLevel);
}

/// <summary>A unit's stars, each with its repaint level.</summary>
public sealed class StardomInfo(IReadOnlyList<StarInfo> stars, IReadOnlyList<StarData> data)
{
    public const int MaxStars = 6;

    /// <summary>The bare stars of a unit at that stardom and level.</summary>
    public StardomInfo(int stardom, int level, IReadOnlyList<StarData> data)
        : this([], data) => Update(stardom, level);

    public IReadOnlyList<StarInfo> Stars { get; private set; } = stars;
    public IReadOnlyList<StarData> Data { get; } = data;

    /// <summary>Stars rise evenly: next is the first of the least painted, and none when all are at the top.</summary>
    public StarInfo? NextStar => Stars.Where(star => star.Level < StarInfo.MaxLevel).MinBy(star => star.Level);

    /// <summary>The coat that <see cref="NextStar"/> would get.</summary>
    public StarData? NextData => NextStar is { } star ? GetData(star.Level, IndexOf(star)) : null;

    /// <summary>Every bonus earned so far.</summary>
    public IEnumerable<Component> Components =>
        Stars.SelectMany(
            (star, index) => Enumerable.Range(0, star.Level).SelectMany(level => GetData(level, index).Components)
        );

    public int IndexOf(StarInfo star) => Stars.IndexOf(star);

    public StarData GetData(int level, int index) => Data[index + level * MaxStars];

    /// <summary>
    /// Changes the number of stars to the unit's new stardom, reached at its <paramref name="level"/>. Those already
    /// there keep their paint; a new one starts with the first coat alone.
    /// </summary>
    public void Update(int stardom, int level) =>
        Stars = [.. Enumerable.Range(0, stardom).Select(i => new StarInfo(i < Stars.Count ? Stars[i].Level : 1))];

    /// <summary>A copy with one more coat, to show what it would bring.</summary>
    public StardomInfo Preview()
    {
        var next = new StardomInfo([.. Stars.Select(star => new StarInfo(star.Level))], Data);
        next.NextStar?.Upgrade();
        return next;
    }

    public void Apply(EcsEntity entity)
    {
        foreach (var component in Components)
            component.Apply(entity);
    }
}
