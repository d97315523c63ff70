namespace Fernhollow.GameCore;

/// <summary>Which of the common properties are added to an event.</summary>
public readonly record struct AnalyticsProps(bool Day, bool Session, bool Country);

public interface IAnalyticsPayload : IReadOnlyDictionary<string, object?>;

/// <summary>An event's parameters, in the order they were added. A value may be another payload.</summary>
public sealed class AnalyticsPayload : OrderedDictionary<string, object?>, IAnalyticsPayload
{
    public AnalyticsPayload() { }

    public AnalyticsPayload(IReadOnlyDictionary<string, object?>? source) => Merge(source);

    public void Merge(IReadOnlyDictionary<string, object?>? payload)
    {
        foreach (var (name, value) in payload?.ToArray() ?? [])
            this[name] = value;
    }
}

public interface IAnalyticsAdapter
{
    void PostEvent(string eventName);

    void PostEvent(
        string eventName,
        IReadOnlyDictionary<string, object?> payload,
        AnalyticsProps additionalProps = default
    );

    void AddUserProfileCounter(string attributeKey, double delta);

    void AddStringToUserProfile(string key, string value);

    void AddBoolToUserProfile(string key, bool value);

    void AddNumberToUserProfile(string key, double number);
}
