/*
 * Stands between the game and the framework's analytics, registered under both the game's
 * interface and the framework's. ReportEvent goes through the PostEvent overload with a payload,
 * which builds the root parameters, fills in placeholders and merges the two before sending.
 * Without the framework feature the calls send nothing.
 */
namespace Ossmark.Game;

/// <summary>Adds the game's common parameters to events and hands them to the framework, if it has analytics.</summary>
public sealed class AnalyticsService : IAnalyticsService, IAnalyticsAdapter
{
    /// <summary>A text value that is replaced by the campaign position at the moment of reporting.</summary>
    public const string CampaignLevelPlaceholder = AnalyticsPlaceholders.CampaignLevel;

    private static readonly AnalyticsProps CommonProps = new(Day: true, Session: true, Country: false);

    private readonly IAnalyticsAdapter? feature = FHGC.Features.Analytics();

    public AnalyticsService()
    {
        DI.Add<IAnalyticsService>(this);
        DI.Add<IAnalyticsAdapter>(this);
    }

    /// <summary>
    /// The stored ids count from 0, so campaign 0, chapter 2 and location 4 give "1-3-5". Before
    /// there is a game state the text is empty.
    /// </summary>
    public string CurrentLocation =>
        State?.Activities.Storyline is { } story
            ? $"{story.CampaignId.CurrentValue + 1}-{story.ChapterId.CurrentValue + 1}-{story.LocationId.CurrentValue + 1}"
            : "";

    private static GameState? State => DI.Get<IGameController>()?.State;

    /// <summary>
    /// Without a game state "global_level" is still present, with null as its value.
    /// </summary>
    public AnalyticsPayload CreateRootPayload() =>
        new()
        {
            ["campaign_level"] = CurrentLocation,
            ["global_level"] = State?.Activities.Storyline.GlobalLevel.CurrentValue,
        };

    public void ReportEvent(string eventKey, AnalyticsPayload payload) => PostEvent(eventKey, payload, CommonProps);

    /// <summary>
    /// Passes the bare name on, without the common parameters that the other overload adds.
    /// </summary>
    public void PostEvent(string eventName) => feature?.PostEvent(eventName);

    public void PostEvent(
        string eventName,
        IReadOnlyDictionary<string, object?> payload,
        AnalyticsProps additionalProps = default
    )
    {
        // Merges into a fresh root payload, so the caller's dictionary is left as it was.
        var parameters = CreateRootPayload();
        parameters.Merge(FillPlaceholders(payload));
        feature?.PostEvent(eventName, parameters, additionalProps);
    }

    public void AddUserProfileCounter(string attributeKey, double delta) =>
        feature?.AddUserProfileCounter(attributeKey, delta);

    public void AddStringToUserProfile(string key, string value) => feature?.AddStringToUserProfile(key, value);

    public void AddBoolToUserProfile(string key, bool value) => feature?.AddBoolToUserProfile(key, value);

    public void AddNumberToUserProfile(string key, double number) => feature?.AddNumberToUserProfile(key, number);

    /// <summary>
    /// Builds a copy and descends into nested dictionaries: at location "1-3-5", a placeholder
    /// under "info" and then "level" becomes "1-3-5" at that same place. A value must equal the
    /// placeholder as a whole; text that merely contains it is kept, and lists are not searched.
    /// </summary>
    private AnalyticsPayload FillPlaceholders(IReadOnlyDictionary<string, object?> payload)
    {
        var filled = new AnalyticsPayload();
        foreach (var (name, value) in payload)
        {
            filled[name] = value switch
            {
                CampaignLevelPlaceholder => CurrentLocation,
                IReadOnlyDictionary<string, object?> nested => FillPlaceholders(nested),
                _ => value,
            };
        }
        return filled;
    }
}
