/*
 * Keeps analytics events in memory, in the order posted, for a test to inspect through Posted.
 * Both ways of posting fill the same list, while changes to the user profile are dropped.
 */
namespace Ossmark.Game.Tests;

/// <summary>Keeps every event posted with data, with the properties it asked for.</summary>
public sealed class RecordingAnalytics : IAnalyticsAdapter
{
    public List<(string, IReadOnlyDictionary<string, object?>, AnalyticsProps)> Posted { get; } = [];

    /// <summary>
    /// Stored with an empty payload, so a reader finds no null here.
    /// </summary>
    public void PostEvent(string eventName) => Posted.Add((eventName, new AnalyticsPayload(), default));

    public void PostEvent(
        string eventName,
        IReadOnlyDictionary<string, object?> payload,
        AnalyticsProps additionalProps = default
    ) => Posted.Add((eventName, payload, additionalProps));

    public void AddUserProfileCounter(string attributeKey, double delta) { }

    public void AddStringToUserProfile(string key, string value) { }

    public void AddBoolToUserProfile(string key, bool value) { }

    public void AddNumberToUserProfile(string key, double number) { }
}
