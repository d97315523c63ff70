namespace Ossmark.Desktop;

/// <summary>A reason why the game cannot start, worded for the player.</summary>
internal sealed class LaunchException(string message) : Exception(message);
