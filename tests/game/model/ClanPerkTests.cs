using Ossmark.Game.ClanPerks;
using ClassType = Ossmark.Game.Components.ClassType;
using Health = Ossmark.Game.Components.Health;
using PlayerTag = Ossmark.Game.Components.PlayerTag;

namespace Ossmark.Game.Tests;

public class ClanPerkTests : ModelTest
{
    [Theory]
    [InlineData(false, 0, 12.345f, "0")]
    [InlineData(false, 1, 12.345f, "12.35")]
    [InlineData(false, 1, 12.5f, "12.5")]
    [InlineData(false, 3, 11f, "13")]
    [InlineData(false, 1, 2500f, "2.5k")]
    [InlineData(true, 0, 0.05f, "0%")]
    [InlineData(true, 2, 0.05f, "6%")]
    [InlineData(true, 1, 0.15f, "15%")]
    [InlineData(true, 1, 0.125f, "12.5%")]
    public void APerksBonusTextFollowsItsLevel(bool percent, int level, float start, string text)
    {
        Component component = percent
            ? new AttackPercentComponent { StartValue = start, ValueLevelStep = 0.01f }
            : new AttackComponent { StartValue = start, ValueLevelStep = 1 };
        var levels = new ClanPerkLevelDataProvider(new ClanPerkData { Component = component, LevelUpPrice = 7 });

        Assert.Equal(text, levels.GetLevelBonus(level));
        Assert.Equal(
            (0L, 21L, 7d),
            (levels.GetTotalPointsToLevel(0), levels.GetTotalPointsToLevel(3), levels.GetLevelUpPrice(9))
        );
    }

    [Fact]
    public void APerkOfTwoClassesTogetherFitsNeitherAndAnEnemyTakesNoPerk()
    {
        var twoClasses = new HealthComponent { TargetType = ClassType.Tank | ClassType.Support, StartValue = 50 };
        Assert.False(twoClasses.CanApply(Squire.Data));
        Perks.UpdateActivePerks([(2, 1)]);
        var enemy = Spawn(Squire);
        enemy.Del<PlayerTag>();

        Perks.SetupUnit(enemy);

        Assert.Equal(1000, enemy.Get<Health>().CurrentValue);
    }

    [Theory]
    [InlineData("3 &UPGRADES", "UPGRADES")]
    [InlineData("3 &UPGRADES&MORE", "UPGRADES")]
    [InlineData("3 UPGRADES", "3 UPGRADES")]
    public void TheResetNamesTheUpgradesAfterItsMarkOrElseTheWholeText(string plural, string words) =>
        Assert.Equal(words, Fernhollow.Clans.Controller.Perks.PerksController.UpgradesText(plural));
}
