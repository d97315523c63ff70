/*
 * Plays a quest reward's pop-up against a dialogue whose first node switches the player's control
 * off. A summon brings the pop-up up, the dialogue starts and hides it, and the pop-up has to come
 * back with a working button once the dialogue has given control back.
 */
using Ossmark.Game.Events;
using Ossmark.Game.Quests;
using Ossmark.UI.Quests;

namespace Ossmark.Game.Tests;

/// <summary>A dialogue on the hub that keeps the player's taps, as the guide's introductions do.</summary>
public sealed class QuestPopUpStoryTests()
    : NarrativeTest(
        DialogStories.OnPortal(
            "talk",
            """
            - !UserControlStateNode { controlOn: false }
            - !GameEventTriggerNode { eventKey: closeQuestsCanvas }
            - !UserControlStateNode { controlOn: true }
            """
        )
    )
{
    private static QuestsPanel PopUp => Scene.Find<QuestsPanel>()!;
    private static Button? Take => PopUp.Owner.AllInChildren<Button>().SingleOrDefault();

    private static void Summon() =>
        DI.Require<IEventsService>().RegisterAnEventDeltaValue(EventGroupKeys.Common.portalSummon_Delta_Permanent, 1);

    [Fact]
    public void A_reward_s_pop_up_waits_out_a_dialogue_that_keeps_the_taps_and_can_then_be_taken()
    {
        State.Activities.Storyline.SetLocation(0, 3);
        Step();
        Summon();
        StepUntil(() => Take is not null);

        Tell(GameEventKeys.portalOpened);
        Step(3);
        Assert.Equal("talk", Running);
        Assert.False(PopUp.Active);
        // Waiting well past the pop-up's own stay shows that it does not return while the dialogue
        // runs.
        StepSeconds(8);
        Assert.False(PopUp.Active);

        // The dialogue's second node names this event, and the node after it turns control back
        // on.
        Tell(GameEventKeys.closeQuestsCanvas);
        // The button may exist and still be covered, so the wait ends only when a hit test at its
        // centre lands on it or on something inside it.
        StepUntil(() =>
            Take is { } take && Canvases.HitTest(take.Element.WorldRect.Center)?.Owner.IsUnder(take.Owner) == true
        );
        StepSeconds(1);
        // The pop-up's state is kept before the tap, because the tap closes it.
        var (shown, quest) = (PopUp.Active, DI.Require<QuestsUIManager>().CurrentQuestProgress.Quest);
        Assert.True(quest.CanTake.CurrentValue);
        WindowlessHost.Tap(Take!.Element.WorldRect.Center);
        Step();
        Assert.Equal((true, false, false), (shown, PopUp.Active, quest.CanTake.CurrentValue));
    }
}
