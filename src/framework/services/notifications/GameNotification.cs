/*
 * Describes a reminder and the data it carries, as plain values that schedulers fill in and
 * GameNotificationsManager adjusts and passes to the platform.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>What a notification or a push message carries.</summary>
public sealed class NotificationData(string? id = null)
{
    public string Id { get; } = id ?? GuidUtils.Generate();
    public Dictionary<string, string> UserData { get; } = [];
}

/// <summary>A reminder for a player who is away.</summary>
public interface IGameNotification
{
    string Title { get; set; }
    string Body { get; set; }

    /// <summary>In local time.</summary>
    DateTime? DeliveryTime { get; set; }
    string? SmallIcon { get; set; }
    string? LargeIcon { get; set; }
    int? BadgeNumber { get; set; }
    NotificationData? Data { get; set; }
    /// <summary>
    /// The manager passes over a notification that already has this set.
    /// </summary>
    bool Scheduled { get; set; }
}

/// <summary>
/// As a record it compares by its values, and these can change, so it makes a poor dictionary key
/// once edited.
/// </summary>
public sealed record GameNotification : IGameNotification
{
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";
    public DateTime? DeliveryTime { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }
    public int? BadgeNumber { get; set; }
    public NotificationData? Data { get; set; }
    public bool Scheduled { get; set; }
}
