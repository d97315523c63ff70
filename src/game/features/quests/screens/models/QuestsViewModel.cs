using Ossmark.Game.Events;
using Ossmark.Game.Quests;

namespace Ossmark.UI.Quests;

public interface IQuestsViewModel
{
    IQuestsContainerViewModel PermanentQuests { get; }
    ITimeQuestsContainerViewModel DailyQuests { get; }
    ITimeQuestsContainerViewModel WeeklyQuests { get; }
}

/// <summary>Lives for one opening of the page.</summary>
public sealed class QuestsViewModel(IQuestsService service, IEventsService eventsService)
    : IQuestsViewModel,
        IDisposable
{
    public IQuestsContainerViewModel PermanentQuests { get; } =
        new PermanentQuestsContainerViewModel(service.PermanentQuests, eventsService);

    public ITimeQuestsContainerViewModel DailyQuests { get; } =
        new TimeQuestsContainerViewModel(service.DailyQuests, eventsService);

    public ITimeQuestsContainerViewModel WeeklyQuests { get; } =
        new TimeQuestsContainerViewModel(service.WeeklyQuests, eventsService);

    public void Dispose()
    {
        PermanentQuests.Dispose();
        DailyQuests.Dispose();
        WeeklyQuests.Dispose();
    }
}
