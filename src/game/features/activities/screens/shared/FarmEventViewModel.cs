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
    public LocalizeKey LockHeading =>
        farmEvent.CheckUnlocked().Failing is WeekdayUnlockCondition ? "Events/OPENS_ON" : "Events/OPENS";
    public EventsViewData EventsViewData => DI.Config<ActivitiesConfig>().FarmEvents.EventsViewData;

    public abstract Task OnOpenRequested();
}

public static class LockReasons
{
    public static string Describe(this IUnlockCondition condition) =>
        condition switch
        {
            CampaignLevelUnlockCondition level =>
                $"{level.RequiredLevel - 1} {Localization.Get("Tavern/TAVERN_LVL", TextCase.Upper)}",
            WeekdayUnlockCondition days => string.Join(
                ", ",
                Enum.GetValues<FarmEventWeekday>()
                    .Where(day => days.Weekday.HasFlag(day))
                    .Select(day => $"Weekdays/{day}".Localize())
            ),
            _ => "Events/HERO_NEEDED".Localize(),
        };
}
