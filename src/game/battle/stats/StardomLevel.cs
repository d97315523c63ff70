namespace Ossmark.Game.Components;

/// <summary>A unit's star tier and level, both from 1. Ordered by tier first.</summary>
public readonly record struct StardomLevel(int Stardom, int Level) : IComparable<StardomLevel>
{
    public int CompareTo(StardomLevel other) => (Stardom, Level).CompareTo((other.Stardom, other.Level));

    public override int GetHashCode() => Stardom ^ Level;
}
