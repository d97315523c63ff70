using Ossmark.Game.Activities;
using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

public abstract class FarmEventViewModel<TEvent>(TEvent farmEvent) : IFarmEventViewModel
    where TEvent : BaseFarmEvent
{
    public TEvent FarmEvent => farmEvent;
    public abstract string EventId { get; }
    public abstract LocalizeKey Title { get; }
    public bool IsUnlocked => farmEvent.CheckUnlocked().Unlocked;
    public UITextData LockReason => farmEvent.CheckUnlocked().Failing?.Describe() ?? "";
    public EventsViewData EventsViewData => DI.Config<ActivitiesConfig>().FarmEvents.EventsViewData;

    public abstract Task OnOpenRequested();
}

/// <summary>The events' own words for what holds one shut; a missing hero is not explained there.</summary>
public static class LockReasons
{
    public const string Other = "нельзя";

    public static string Describe(this IUnlockCondition condition) =>
        condition switch
        {
            CampaignLevelUnlockCondition level =>
                $"{level.RequiredLevel - 1} {Localization.Get("Tavern/TAVERN_LVL", TextCase.Upper)}",
            // The days as the rules call them, whatever the language: "Monday, Sunday", or "0" for none.
            WeekdayUnlockCondition days => days.Weekday.ToString(),
            _ => Other,
        };
}
