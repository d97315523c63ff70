/*
 * Keeps animation names as compile-time strings, usable in switch cases and default arguments;
 * dropIdle holds the hyphenated "drop-idle", not its own name.
 */
namespace Ossmark.Game;

/// <summary>The animation names that code relies on.</summary>
public static class AniKeys
{
    public const string idle = "idle";
    public const string run = "run";
    public const string death = "death";
    public const string wins = "wins";
    public const string dropIdle = "drop-idle";
    public const string drop = "drop";
    public const string show = "show";
    public const string hide = "hide";
}
