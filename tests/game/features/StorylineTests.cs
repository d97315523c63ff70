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
    private StorylineState Story => State.Activities.Storyline;

    [Fact]
    public void WinsCrossChaptersToTheEnd()
    {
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
        Assert.Equal(
            (true, 6, "5"),
            (Story.Completed, Story.GlobalLevel.CurrentValue, Events.GetProgress(EventKeys.Battle.location_11).Current)
        );
    }

    [Theory]
    [InlineData(1, 0, 1, 40)]
    [InlineData(7, 1, 0, 3)]
    public void TheSavedLevelStandsUnlessTheLocationIsGone(int savedLocation, int chapter, int location, int level)
    {
        Restart(save => save["acvts"]["stln"] = new JSONObject { ["li"] = savedLocation, ["gl"] = 40 });
        Assert.Equal(
            (chapter, location, level),
            (Story.ChapterId.CurrentValue, Story.LocationId.CurrentValue, Story.GlobalLevel.CurrentValue)
        );
        Assert.NotNull(Story.Location);
    }

    [Fact]
    public void AUnitConditionKnowsWhatIsOwnedAlready()
    {
        var (squire, queen) = (Condition("squire"), Condition("queen"));
        Assert.Equal((true, false), (squire.Unlocked.CurrentValue, queen.Unlocked.CurrentValue));
        Army.AddUnit("queen");
        Assert.True(queen.Unlocked.CurrentValue);

        UnitUnlockCondition Condition(string id) => new(new() { Unit = Fixture.Get<UnitBlueprintData>(id) }, Army);
    }

    [Fact]
    public void AWeekdayConditionFollowsMidnightInUtc()
    {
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
              food: [{ level: 2, id: bread, value: 3 }]
              hubSkins: [{ level: 2 }]
              currencies: [{ level: 1, currency: soft }, { level: 2, currency: hard, value: 9 }, { level: 2, currency: soft, chance: -1 }]
            enemyStatModifiers:
              - { startLocation: 10 }
              - { startLocation: 5, modifiers: [!HealthStatModifierData { value: 50 }, !CooldownTriggerStatModifierData { value: 25 }] }
            """;
        var story = ContentSet.Parse(yaml).All<StorylineData>().Single();
        var enemy = Spawn(Squire);

        story.GetEnemyStatModifier(12)!.Apply(enemy);

        Assert.Null(story.GetEnemyStatModifier(4));
        Assert.Equal(
            (1500, 1.5f),
            (enemy.Get<Health>().CurrentValue, enemy.Get<Skills>().BaseSkill.Get<CooldownTrigger>().Value)
        );
        Assert.Equal(
            [CurrencyKeys.hard.ToString(), "bread"],
            story.Rewards.GetRewards(2).Select(data => Rewards.CreateRewardInfo(data).Uid)
        );
    }
}
