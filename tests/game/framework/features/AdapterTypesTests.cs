/*
 * Checks how two adapter types read and write their text forms: a tracking status from its name,
 * and a badge from and to JSON.
 */
namespace Ossmark.Game.Tests;

public class AdapterTypesTests
{
    /// <summary>
    /// Case is ignored, but a number or a list of names must be refused, although Enum.Parse would
    /// accept both.
    /// </summary>
    [Theory]
    [InlineData("authorized", AppTrackingStatus.Authorized)]
    [InlineData("DENIED", AppTrackingStatus.Denied)]
    [InlineData("3", null)]
    [InlineData("Denied, Authorized", null)]
    [InlineData("", null)]
    public void ATrackingStatusIsReadOnlyFromItsOwnName(string text, AppTrackingStatus? status)
    {
        if (status is { } named)
            Assert.Equal(named, AppTrackingStatusUtils.FromString(text));
        else
            Assert.Throws<ArgumentException>(() => AppTrackingStatusUtils.FromString(text));
    }

    [Fact]
    public void ABadgeOnShowWithoutAnIdIsWrittenWithAnEmptyOneAndNullChangesNothing()
    {
        var badge = new ActiveBadge(JSONNode.Parse("""{"level": 3}"""));
        Assert.Equal((null, 3), (badge.Id, badge.Level));
        // The id is null in memory and becomes an empty string only when written.
        Assert.Equal("""{"id":"","level":3}""", badge.ToJson().ToString());

        badge.FromJson(JSONNode.Parse("null"));
        Assert.Equal(3, badge.Level);
    }
}
