/*
 * Checks how badge configuration answers icon lookups and how parsed parameters lay prices and
 * upgrade values over a badge. Icon lookups go through a new container filled from the shared
 * static config, while the parameters are read into an AsGameBadge copy. The config serves all the
 * tests here, so none of them may write to it, and one asserts that changing a copy leaves it as
 * it was.
 */
using Fernhollow.Clans.Model.Badges;

namespace Ossmark.Game.Tests;

public class BadgeConfigurationTests
{
    private static readonly BadgeConfigData Season = new()
    {
        Id = "arena_season_3",
        Description = "BADGE_SEASON",
        LevelData =
        [
            new() { LargeIcon = new("icons/badges/one"), MediumIcon = new("icons/badges/one-medium") },
            new() { LargeIcon = new("icons/badges/two"), ValueUnitKey = "PLURAL_SEASONS" },
        ],
    };

    private static CoreBadgeDataContainer Container()
    {
        var container = new CoreBadgeDataContainer();
        container.AddConfig(new CoreBadgesConfig { BadgesConfig = [Season] });
        return container;
    }

    /// <summary>
    /// The entry index is level plus offset: 1 and -1 give entry 0, 1 and 0 give entry 1. Level 0
    /// gives -1 and is held at the first entry, while level 3 gives 2, past the end, and yields
    /// null.
    /// </summary>
    [Theory]
    [InlineData(1, -1, "icons/badges/one")]
    [InlineData(0, -1, "icons/badges/one")]
    [InlineData(2, -1, "icons/badges/two")]
    [InlineData(3, -1, null)]
    [InlineData(1, 0, "icons/badges/two")]
    public void ALevelShowsTheIconsOfItsEntry(int level, int offset, string? icon) =>
        Assert.Equal(icon, Container().GetLargeIcon(Season.Id, level, offset)?.AssetGUID);

    [Fact]
    public void AMissingIconFallsBackToTheNextLargerOne()
    {
        var container = Container();
        // Entry 0 has no small icon but a medium one, which is taken; entry 1 has only its large
        // one to fall back to.
        Assert.Equal("icons/badges/one-medium", container.GetSmallIcon(Season.Id, 1, -1)?.AssetGUID);
        Assert.Equal("icons/badges/two", container.GetSmallIcon(Season.Id, 2, -1)?.AssetGUID);
        Assert.Null(container.GetDescriptionKey(""));
        Assert.Null(container.GetLargeIcon("nobody", 1, -1));
    }

    [Fact]
    public void TheParamsReValueACopyAndAppendPastTheEnd()
    {
        var first = Season.AsGameBadge;
        var second = Season.AsGameBadge;
        var parameters = new BadgeParams(
            JSONNode.Parse(
                """{"badges": {"arena_season_3": {"0": {"upgrade_value": 3, "price": 50}, "2": {"price": 7}}}}"""
            )
        );
        // Keys are zero-based entry indexes, so "0" changes an existing entry and "2" adds one
        // after the two configured.
        first.FromJson(parameters.BadgesData[Season.Id]);

        Assert.Equal(
            (3.0, 50, 0.0, 7),
            (first.GetUpgradeValue(0), first.GetPrice(0), first.GetUpgradeValue(2), first.GetPrice(2))
        );
        Assert.Equal(2, first.MaxLevel);
        // The other copy has no entry 2, so its upgrade value reads as infinity and its price as
        // null.
        Assert.Equal(
            (0.0, double.PositiveInfinity, (int?)null),
            (second.GetUpgradeValue(0), second.GetUpgradeValue(2), second.GetPrice(2))
        );
        Assert.Equal(0, Season.LevelData[0].UpgradeValue);
        Assert.Equal("icons/badges/one", Container().GetLargeIcon(Season.Id, 1, -1)?.AssetGUID);
    }

    [Fact]
    public void ParamsWithoutTheirKeysTakeTheDefaults()
    {
        var parameters = new BadgeParams(JSONNode.Parse("{}"));
        Assert.Equal(
            (false, false, 0f, 0),
            (
                parameters.StoreEnabled,
                parameters.StartWithBlockedPeriodicCheck,
                parameters.UpdateInterval,
                parameters.BadgesData.Count
            )
        );
        Assert.Equal((true, false), (Season.HasSynchronization, Season.ShouldSplitLevels));
    }
}
