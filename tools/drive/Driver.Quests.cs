using Ossmark.Game;
using Ossmark.Game.Events;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.Quests;
using Ossmark.Services.Router;
using Ossmark.UI.Quests;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    private const int WinsPerLevel = 5;

    private PopUpWatch? popUps;

    /// <summary>From here on, presses every quest pop-up's TAKE a tenth of a second after it comes.</summary>
    public void WatchQuests() => popUps ??= new();

    /// <summary>Fails unless every quest done while the page of quests was open has been claimed from its pop-up.</summary>
    public void ExpectClaimed(int least)
    {
        var watch = popUps ?? throw new HarnessException("no one watches the quests");
        Console.WriteLine(watch.Tally);
        if (watch.Missed.ToList() is { Count: > 0 } missed)
            throw new HarnessException($"{watch.Tally}: missed {string.Join(", ", missed)}");
        if (watch.Completed < least)
            throw new HarnessException($"{watch.Tally}, fewer than {least}");
    }

    /// <summary>Reports to a group of counters as its feature would.</summary>
    public void Count(string group, int amount) =>
        DI.Require<IEventsService>().RegisterAnEventDeltaValue(new EventGroupKey(group), amount);

    /// <summary>Earns renown up to a level, as if by one long run of victories.</summary>
    public void Renown(int level)
    {
        var gap = level - DI.Require<IGlobalLevelService>().Level.CurrentValue.CurrentLevel.Level;
        DI.Require<IEventsService>().RegisterAnEventDeltaValue(EventKeys.Battle.win, gap * WinsPerLevel);
    }

    /// <summary>Fails unless a counter shows this value.</summary>
    public void ExpectCounter(string counter, string value)
    {
        if (DI.Require<IEventsService>().GetProgress(counter).Current is var current && current != value)
            throw new HarnessException($"{counter} stands at {current}");
    }

    /// <summary>Fails unless play has moved a counter at all.</summary>
    public void ExpectFed(string counter)
    {
        if (DI.Require<IEventsService>().GetProgress(counter).Percent <= 0)
            throw new HarnessException($"nothing has been reported to {counter}");
    }

    /// <summary>Fails unless a daily or weekly quest's reward has been taken.</summary>
    public void ExpectTaken(string quest)
    {
        var quests = DI.Require<IQuestsService>();
        if (
            quests.DailyQuests.Quests.Concat(quests.WeeklyQuests.Quests).Single(each => each.Id == quest) is
            { Completed: false }
        )
            throw new HarnessException($"the reward of {quest} waits");
    }

    /// <summary>From the hub, taps the Go button of every quest of a tab that has one, and comes back each time.</summary>
    public void VisitQuests(string tab)
    {
        var (quests, router) = (DI.Require<IQuestsService>(), DI.Require<IRouterService>());
        IQuestContainer<IQuest> container = tab switch
        {
            "Story" => quests.PermanentQuests,
            "Daily" => quests.DailyQuests,
            _ => quests.WeeklyQuests,
        };
        foreach (var quest in container.Quests.Where(quest => quest.GotoRoutKey is not null))
        {
            while (container.TakeQuestReward(quest)) { }
            Tap(new Target("QuestsButton"));
            Tap(new Target($"{tab}Tab"));
            Reveal(quest.Id);
            Tap(new Target($"{quest.Id}/GoButton"));
            WindowlessHost.Step(90);
            if (router.CurrentRout.CurrentValue?.Data.Id is var route && route != quest.GotoRoutKey)
                throw new HarnessException($"{quest.Id} led to {route}");
            Key(Fernhollow.Engine.Key.Escape);
        }
    }

    /// <summary>Scrolls the open list of quests until one of them is at its top, or as near as it goes.</summary>
    public void Reveal(string quest)
    {
        Wait(new Target(nameof(QuestView)));
        var list = Scene.Find<QuestsScrollerDelegate>()!.Owner.GetInChildren<VirtualList>()!;
        for (var index = 0; index < list.Count; index++)
        {
            list.JumpTo(index);
            WindowlessHost.Step();
            if (list.CellAt(index)?.Owner.Name == quest)
                return;
        }
        throw new HarnessException($"{quest} is not on the list");
    }
}
