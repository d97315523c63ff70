/*
 * Builds the page's story, daily and weekly groups from the quests service. All three are made in
 * the constructor, so the properties are set by the time a caller holds the object. Each group
 * subscribes to the events service, so the owner must call Dispose when the page closes, or the
 * groups would go on reacting to events.
 */
using Ossmark.Game.Events;
using Ossmark.Game.Quests;

namespace Ossmark.UI.Quests;

public interface IQuestsViewModel
{
    IPermanentQuestsContainerViewModel PermanentQuests { get; }
    ITimeQuestsContainerViewModel DailyQuests { get; }
    ITimeQuestsContainerViewModel WeeklyQuests { get; }
}

/// <summary>Lives for one opening of the page.</summary>
public sealed class QuestsViewModel : IQuestsViewModel, IDisposable
{
    public QuestsViewModel(IQuestsService service, IEventsService eventsService) =>
        CreateQuestContainers(service, eventsService);

    public IPermanentQuestsContainerViewModel PermanentQuests { get; private set; } = null!;
    public ITimeQuestsContainerViewModel DailyQuests { get; private set; } = null!;
    public ITimeQuestsContainerViewModel WeeklyQuests { get; private set; } = null!;

    private void CreateQuestContainers(IQuestsService service, IEventsService eventsService)
    {
        PermanentQuests = new PermanentQuestsContainerViewModel(service.PermanentQuests, eventsService);
        // Daily and weekly quests share one class and differ only in the group that the service
        // hands over.
        DailyQuests = new TimeQuestsContainerViewModel(service.DailyQuests, eventsService);
        WeeklyQuests = new TimeQuestsContainerViewModel(service.WeeklyQuests, eventsService);
    }

    public void Dispose()
    {
        PermanentQuests.Dispose();
        DailyQuests.Dispose();
        WeeklyQuests.Dispose();
    }
}
