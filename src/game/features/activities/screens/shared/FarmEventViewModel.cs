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
            WeekdayUnlockCondition { Weekday: 0 } => "0",
            WeekdayUnlockCondition days => string.Join(
                ", ",
                Enum.GetValues<FarmEventWeekday>()
                    .Where(day => days.Weekday.HasFlag(day))
                    .Select(day => $"Weekdays/{day}".Localize())
            ),
            _ => Other,
        };
}
