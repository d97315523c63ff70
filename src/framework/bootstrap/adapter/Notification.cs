/*
 * Pairs a toast's message with its kind, as an immutable value.
 */
namespace Fernhollow.GameCore;

public enum NotificationType
{
    Positive,
    Warning,
    Information,
}

/// <summary>One in-game toast.</summary>
public readonly record struct Notification(NotificationType Type, string Message);
