/*
 * Checks the campaign position, made of campaign, chapter, location and global level, and the
 * unlock conditions and rewards that depend on it. Most tests move the position with NextLocation
 * or load it from a save through Restart, then compare the published values. The condition tests
 * build their conditions directly on the army or on a hand-driven clock, and the last test parses
 * its own storyline data.
 */
using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.Storyline;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.Events;

namespace Ossmark.Game.Tests;

// The campaign has chapters of two and three locations.
public sealed class StorylineTests : ModelTest
{
    /// <summary>
    /// Looked up on each use, so after a Restart it gives the state of the restarted game.
    /// </summary>
    private StorylineState Story => State.Activities.Storyline;

    [Fact]
    public void WinsCrossChaptersToTheEnd()
    {
        // The global level starts at 1, so level 4 is reached after three wins, at location 1.1.
        // Five wins end the campaign at level 6, while the location counter shows 5.
        var condition = new UnlockConditionFactory(State).CreateCondition(
            new CampaignLevelUnlockConditionData { CampaignLevel = 4 }
        );
        List<string> visited = [];
        while (!Story.Completed)
        {
            visited.Add(
                $"{Story.ChapterId.CurrentValue}.{Story.GetLocationIndex(Story.Location!)} {Story.LocationViewData.CurrentValue!.Asset.AssetGUID} {condition.Unlocked.CurrentValue}"
            );
            Story.NextLocation();
        }

        Assert.Equal(
            ["0.0 meadow False", "0.1 meadow False", "1.0 cave False", "1.1 cave True", "1.2 cave True"],
            visited
        );
        Restart();
        // The same values must come back from the save, which covers the state and the event
        // counter together.
        Assert.Equal(
            (true, 6, "5"),
            (Story.Completed, Story.GlobalLevel.CurrentValue, Events.GetProgress(EventKeys.Battle.location_11).Current)
        );
    }

    // The saved level stands even where it no longer fits; a location past its chapter's end is none.
    [Theory]
    [InlineData("""{ "li": 1, "gl": 40 }""", 0, 0, 1, 40, true)]
    [InlineData("""{ "li": 7, "gl": 40 }""", 0, 0, 7, 40, false)]
    [InlineData("""{ "chi": 1, "li": 2 }""", 0, 1, 2, 0, true)]
    [InlineData("""{ "cmi": 2, "chi": 5, "gl": 9 }""", 2, 5, 0, 9, false)]
    public void ASavedPositionIsTakenAsItStands(
        string saved,
        int campaign,
        int chapter,
        int location,
        int level,
        bool hasLocation
    )
    {
        // Writes the storyline node into the save before the game loads it. Indexes missing from
        // the node read as 0, and so does the level, although a new game starts at 1.
        Restart(save => save["acvts"]["stln"] = JSONNode.Parse(saved));
        Assert.Equal(
            (campaign, chapter, location, level, hasLocation, chapter > 1),
            (
                Story.CampaignId.CurrentValue,
                Story.ChapterId.CurrentValue,
                Story.LocationId.CurrentValue,
                Story.GlobalLevel.CurrentValue,
                Story.Location is not null,
                Story.Completed
            )
        );
    }

    [Fact]
    public void NextChapterMovesTheChapterIndexAlone()
    {
        Story.NextLocation();
        // One win has led to location 1 at level 2. NextChapter then raises the chapter index and
        // nothing else: the location object and its view data remain those of the old chapter.
        var (location, view) = (Story.Location, Story.LocationViewData.CurrentValue);
        Story.NextChapter();
        Assert.Equal(
            (1, 1, 2, true, true),
            (
                Story.ChapterId.CurrentValue,
                Story.LocationId.CurrentValue,
                Story.GlobalLevel.CurrentValue,
                ReferenceEquals(location, Story.Location),
                ReferenceEquals(view, Story.LocationViewData.CurrentValue)
            )
        );
    }

    /// <summary>
    /// Starts from the last location of the first chapter. Observers briefly see location 2, which
    /// that chapter lacks, then 0, and only then the new chapter and level, so a handler of one
    /// value must not assume that the others already match it.
    /// </summary>
    [Fact]
    public void AWinAtAChaptersEndPublishesThePositionStepByStep()
    {
        Story.NextLocation();
        List<string> seen = [];
        using var _ = Story.LocationId.Subscribe(value => seen.Add($"li {value}"));
        using var __ = Story.ChapterId.Subscribe(value => seen.Add($"chi {value}"));
        using var ___ = Story.GlobalLevel.Subscribe(value => seen.Add($"gl {value}"));
        // Each subscription delivers the current value at once; clearing leaves only what the win
        // publishes.
        seen.Clear();
        Story.NextLocation();
        Assert.Equal(["li 2", "li 0", "chi 1", "gl 3"], seen);
    }

    [Fact]
    public void AUnitConditionKnowsWhatIsOwnedAlready()
    {
        // Both conditions exist before the queen joins, so the first must read the army when
        // created and the second must follow a later change.
        var (squire, queen) = (Condition("squire"), Condition("queen"));
        Assert.Equal((true, false), (squire.Unlocked.CurrentValue, queen.Unlocked.CurrentValue));
        Army.AddUnit("queen");
        Assert.True(queen.Unlocked.CurrentValue);

        UnitUnlockCondition Condition(string id) => new(new() { Unit = Fixture.Get<UnitBlueprintData>(id) }, Army);
    }

    [Fact]
    public void AWeekdayConditionFollowsMidnightInUtc()
    {
        // This date is a Sunday. The clock goes to 23:59:30, then to 00:00:10 on Monday, where
        // CheckUnlocked is already false but the published value still true, and then to 00:00:30,
        // where both have turned.
        var clock = new TestTime
        {
            ActualTime = new DateTimeOffset(2027, 1, 3, 23, 59, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
        };
        var sunday = new WeekdayUnlockCondition(
            new() { Weekday = FarmEventWeekday.Sunday | FarmEventWeekday.Tuesday },
            clock
        );
        clock.Pass(30);
        clock.Pass(40);
        Assert.Equal((true, false), (sunday.Unlocked.CurrentValue, sunday.CheckUnlocked()));
        clock.Pass(20);
        Assert.False(sunday.Unlocked.CurrentValue);
    }

    [Fact]
    public void RewardsAndEnemyModifiersGoByPosition()
    {
        const string yaml = """
            !StorylineData
            rewards:
              artefacts: [{ level: 2 }]
              food: [{ level: 2, id: bread, value: 3 }]
              books: [{ level: 2, id: tome }]
              hubSkins: [{ level: 2, id: winter }]
              currencies: [{ level: 1, currency: soft }, { level: 2, currency: hard, value: 9 }, { level: 2, currency: soft, chance: -1 }, { level: 2, currency: hard }]
            enemyStatModifiers:
              - { startLocation: 10 }
              - { startLocation: 5, modifiers: [!HealthStatModifierData { value: 50 }, !CooldownTriggerStatModifierData { value: 25 }] }
            """;
        var story = ContentSet.Parse(yaml).All<StorylineData>().Single();
        var enemy = Spawn(Squire);

        // Location 12 lies past both starts, yet only the entry that starts at 5 has modifiers, so
        // the changed health and cooldown come from it. Location 4 lies before both and gets null.
        story.GetEnemyStatModifier(12)!.Apply(enemy);

        Assert.Null(story.GetEnemyStatModifier(4));
        Assert.Equal(
            (1500, 1.5f),
            (enemy.Get<Health>().CurrentValue, enemy.Get<Skills>().BaseSkill.Get<CooldownTrigger>().Value)
        );
        // Grouped by kind in a fixed order, books never.
        Assert.Equal(
            [
                $"CurrencyReward {CurrencyKeys.hard}",
                $"CurrencyReward {CurrencyKeys.hard}",
                "FoodReward bread",
                "HubSkinReward winter",
                "ArtefactReward ",
            ],
            story.Rewards.GetRewards(2).Select(data => $"{data.GetType().Name} {Key(data)}")
        );

        static string Key(RewardData data) =>
            data switch
            {
                CurrencyReward currency => $"{currency.Currency}",
                FoodReward food => food.Id,
                HubSkinReward skin => skin.Id,
                _ => "",
            };
    }
}
