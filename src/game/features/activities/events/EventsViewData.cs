/*
 * Holds the art and titles of event cards, level screens and battle backdrops as content.
 * EventsViewData carries what a whole kind of event shares, while ViewData and the types around it
 * describe a single event or group. The properties start from default objects, so one that the
 * content leaves out does not read as null.
 */
namespace Ossmark.Game.Activities.FarmEvents;

/// <summary>The art that all events of a kind share.</summary>
public sealed class EventsViewData
{
    public MultiphaseViewData MultiphaseViewData { get; init; } = new();
    public ReplayableViewData ReplayableViewData { get; init; } = new();
    public ChainViewData ChainViewData { get; init; } = new();
}

public sealed class MultiphaseViewData
{
    public AddressableSprite MultiphaseBorder { get; init; } = new();
}

/// <summary>
/// The small and the reward border each have a plain and a selected form, so a change of selection
/// has to swap both.
/// </summary>
public sealed class ReplayableViewData
{
    public AddressableSprite EventSmallBorder { get; init; } = new();
    public AddressableSprite EventRewardBorder { get; init; } = new();
    public AddressableSprite SelectedEventSmallBorder { get; init; } = new();
    public AddressableSprite SelectedEventRewardBorder { get; init; } = new();
}

/// <summary>
/// A level is drawn as ordinary, key or current, and each of the three needs its border and its
/// icon.
/// </summary>
public sealed class ChainViewData
{
    public AddressableSprite DefaultBorder { get; init; } = new();
    public AddressableSprite KeyBorder { get; init; } = new();
    public AddressableSprite CurrentBorder { get; init; } = new();
    public AddressableSprite DefaultIcon { get; init; } = new();
    public AddressableSprite KeyIcon { get; init; } = new();
    public AddressableSprite CurrentIcon { get; init; } = new();
}

/// <summary>How one event looks on its card.</summary>
public class ViewData
{
    public AddressableSprite EventIcon { get; init; } = new();
    public AddressableSprite RewardIcon { get; init; } = new();
    public Color BorderColor { get; init; } = Color.White;
    public LocalizeKey TitleKey { get; init; } = new();
}

/// <summary>
/// Adds no members; as a type of its own it keeps a plain ViewData from being passed where a farm's
/// view is expected.
/// </summary>
public sealed class ReplayableEventView : ViewData;

public sealed class ReplayableEventViewData
{
    public ReplayableEventView EventView { get; init; } = new();

    /// <summary>The event's tab on the levels screen.</summary>
    public ReplayableEventView ElementEventView { get; init; } = new();
    public AddressableSprite LevelIcon { get; init; } = new();
}

/// <summary>The backdrop of a battle.</summary>
public sealed class EventLocationViewData
{
    public AddressableSkeleton Asset
    {
        // Builds a new object from the stored one on each read, so callers do not share an
        // instance; hold on to the result if it is needed again.
        get => new(field);
        init;
    } = new();
}
