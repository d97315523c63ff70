using Ossmark.Game;
using Ossmark.Game.Hub;
using Ossmark.Game.Quests;
using Ossmark.UI.Hub;
using R3;

namespace Ossmark.Tools;

/// <summary>
/// A player who keeps an eye on the hub's quest pop-up: each TAKE is pressed a tenth of a second after it comes, and every
/// quest that became takeable is counted against those that it claimed.
/// </summary>
internal sealed class PopUpWatch
{
    private const double Reaction = 0.1;

    private static readonly Target take = new("QuestPopUp/Take");

    private readonly List<string> completed = [],
        whileLocked = [],
        claimed = [];
    private double? seenSince;
    private Vector2? pressed;

    public PopUpWatch()
    {
        var quests = DI.Require<IQuestsService>();
        var page = DI.Require<IHubService>().GetButtonInfo(HubPageType.Quests)!;
        IQuestContainer<IQuest>[] containers = [quests.PermanentQuests, quests.DailyQuests, quests.WeeklyQuests];
        foreach (var container in containers)
        {
            container.OnQuestCompleted.Subscribe(quest =>
                (page.Unlocked.CurrentValue ? completed : whileLocked).Add(Name(quest, 1))
            );
            // Nothing else in a watched game takes a reward: what is taken, the pop-up's TAKE claimed.
            container.OnQuestRewardTaken.Subscribe(quest => claimed.Add(Name(quest, 0)));
        }
        FrameLoop.On(FramePhase.LateUpdate, Watch);
    }

    public string Tally =>
        $"{completed.Intersect(claimed).Count()} of {completed.Count} completions claimed from the pop-up"
        + (
            whileLocked.Count > 0
                ? $"; {whileLocked.Count} before the page opened ({string.Join(", ", whileLocked)})"
                : ""
        );

    /// <summary>The completions whose pop-up never came to be pressed, by name.</summary>
    public IEnumerable<string> Missed => completed.Except(claimed);

    public int Completed => completed.Count;

    // A story quest is told by its step, as each step pays again; once it is taken, the quest has moved on to the next.
    private static string Name(IQuest quest, int ahead) =>
        quest is PermanentQuest story ? $"{quest.Id}#{story.CurrentStep.CurrentValue + ahead}" : quest.Id;

    private void Watch()
    {
        if (pressed is { } point)
        {
            Input.SendUp(point);
            pressed = null;
            return;
        }
        if (take.Locate(touchable: true) is not { } button)
        {
            seenSince = null;
            return;
        }
        seenSince ??= Clock.UnscaledTime;
        if (Clock.UnscaledTime - seenSince < Reaction)
            return;
        Input.SendMove(button);
        Input.SendDown(button);
        (pressed, seenSince) = (button, null);
    }
}
