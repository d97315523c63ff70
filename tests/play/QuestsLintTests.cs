/*
 * Feeds QuestsRule small quest configurations parsed from memory, with no content folder and no
 * run of the tool. Each case swaps one piece of the sound YAML for a faulty one and expects
 * exactly one fault, while the case that swaps a text for itself expects none.
 */
using Fernhollow.Engine;
using Ossmark.Game.Events;
using Ossmark.Game.Quests;
using Ossmark.Tools;

namespace Ossmark.Play.Tests;

public sealed class QuestsLintTests
{
    /// <summary>
    /// The sound base has a permanent quest, a daily group and a weekly group, each following a
    /// counter of its own. The daily quest gives 20 keys and its stage needs 20, so raising the
    /// stage to 30 puts it out of reach. The counter hardSpend10 is there to be misused: it is
    /// repeatable, so a story step cannot complete on it once.
    /// </summary>
    private const string Sound = """
        - { id: gold, abstract: true, item: !CurrencyRewardItem { currency: soft, value: 10 } }
        - !EventsConfig
          eventGroups:
            - eventGroups:
                - id: wins
                  events:
                    - !LongEventData { id: location_3, targetValue: 3 }
                    - !LongEventData { id: playCompany_Daily, targetValue: 5 }
                    - !LongEventData { id: useCogs_Weekly, targetValue: 9 }
                    - !LongEventData { id: hardSpend10, targetValue: 9, repeatable: true }
        - !QuestsConfig
          permanentQuests:
            - { id: story, gotoRoutKey: Tavern.main, steps: [{ eventKey: location_3, rewards: [!gold {}] }] }
          timeQuestGroups:
            - id: 48d4f29b00f14d86b763afb0676937dd
              quests: [{ id: daily, eventKey: playCompany_Daily, keysCount: 20, gotoRoutKey: Mine.mine }]
              rewards: [{ id: stage, requiredKeys: 20, rewards: [!gold {}] }]
            - id: 1641d37bf8844dd68efca7d8653b09c1
              quests: [{ id: weekly, eventKey: useCogs_Weekly, keysCount: 10 }]
        """;

    [Theory]
    [InlineData("Tavern.main", "Tavern.main", null)]
    [InlineData("Tavern.main", "Store.main", "The quest story goes to Store.main, where no quest can lead")]
    [InlineData(
        "steps: [{ eventKey: location_3, rewards: [!gold {}] }]",
        "steps: []",
        "The quest 'story' has no id or no steps"
    )]
    [InlineData("eventKey: location_3", "eventKey: hardSpend10", "not a counter that completes once")]
    [InlineData(
        "eventKey: useCogs_Weekly",
        "eventKey: playCompany_Daily",
        "Several quests follow the counter playCompany_Daily"
    )]
    [InlineData(
        "rewards: [!gold {}] }] }",
        "rewards: [] }] }",
        "The step location_3 has no first reward that can be shown"
    )]
    [InlineData("requiredKeys: 20", "requiredKeys: 30", "The stage stage must need more keys than 0 and at most 20")]
    [InlineData("1641d37bf8844dd68efca7d8653b09c1", "monthly", "the daily one and the weekly one")]
    public void Lint_finds_a_quest_that_cannot_be_played(string sound, string faulty, string? fault)
    {
        // Replace changes every match, so the texts are chosen to hit one place: "eventKey:
        // useCogs_Weekly" alters the quest but leaves the event's own id alone. A text that
        // matches nothing leaves the content sound, and Assert.Single then fails on the empty
        // list.
        var content = ContentSet.Parse(Sound.Replace(sound, faulty));

        var faults = QuestsRule.QuestFaults(content.All<QuestsConfig>().Single(), content.All<EventsConfig>().Single());

        if (fault == null)
            Assert.Empty(faults);
        else
            Assert.Contains(fault, Assert.Single(faults));
    }
}
