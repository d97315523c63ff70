/*
 * Checks what closes the quest reset alert and what leaves it open. The constructor starts the
 * interface with the quests feature, then gives it two blocks: "daily_pack" has no duration and is
 * renewed by each CheckQuestsByTime, while "week_pack" still has time left and is not. Tests add
 * alerts for these blocks and call Settle before reading what is shown.
 */
using Fernhollow.GameCore.Features.Alerts;
using Fernhollow.GameCore.Features.Quests;
using Ossmark.Game.QuestBlocks;

namespace Ossmark.Game.Tests.Framework;

public sealed class QuestsResetAlertTests : InterfaceTest
{
    private readonly QuestsFeature quests = new(new() { Enabled = true });

    public QuestsResetAlertTests()
    {
        Start(more: [quests]);
        quests.InitializeServices(
            new GameQuestsModule(
                JSONNode.Parse(
                    """
                    { "reset_price": 5, "quest_blocks": {
                      "daily_pack": { "random_quests_count": 1, "quests": [ { "id": "d", "type": "gold" } ] },
                      "week_pack": { "time_duration": 100000, "random_quests_count": 1,
                                     "quests": [ { "id": "w", "type": "gold" } ] } } }
                    """
                )
            )
        );
        quests.Initialize();
    }

    private IQuestBlock Block(string id) => quests.QuestsBlocks.Single(block => block.Id == id);

    /// <summary>
    /// The week alert shows first and the daily one waits. The first check renews only
    /// "daily_pack", so the week alert stays; Back closes it and the daily one appears, to be
    /// closed by the second check, although the first had already replaced the block it was made
    /// with.
    /// </summary>
    [Fact]
    public void It_closes_itself_when_the_timer_renews_its_own_block_and_stays_for_another()
    {
        Alerts.AddAlert(new QuestsResetAlert(Block("week_pack"), 5));
        Alerts.AddAlert(new QuestsResetAlert(Block("daily_pack"), 5));
        Settle();
        Assert.Contains("5", Texts());

        quests.CheckQuestsByTime();
        Settle();
        Assert.Single(Shown<QuestsResetAlertController>());
        Back();
        Settle();
        Assert.Single(Shown<QuestsResetAlertController>());

        quests.CheckQuestsByTime();
        Settle();
        Assert.Empty(Shown<QuestsResetAlertController>());
    }

    [Fact]
    public void A_refused_payment_warns_and_leaves_it_open()
    {
        Alerts.AddAlert(new QuestsResetAlert(Block("week_pack"), 5));
        Settle();
        Tap("Swap");
        Settle();
        Assert.Single(Shown<QuestsResetAlertController>());
        Assert.Contains(Localization.Get(QuestsResetAlertController.ErrorMessageKey), Texts());
    }

    [Fact]
    public void A_tap_beside_the_sheet_closes_it()
    {
        Alerts.AddAlert(new QuestsResetAlert(Block("week_pack"), 5));
        Settle();
        var alert = Shown<QuestsResetAlertController>().Single();
        // Four units in from the corner is still inside the alert's own element but outside its
        // sheet.
        WindowlessHost.Tap(((Element)alert.Owner).WorldRect.Min + new Vector2(4, 4));
        Settle();
        Assert.Empty(Shown<QuestsResetAlertController>());
    }
}
