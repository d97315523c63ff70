/*
 * Pins down the rules and texts of member profiles: which clan actions a rank allows, when the
 * weekly score shows, how times read, and which flag a country code gets. The tests call static
 * helpers or an indexer directly and need no canvas, so each row of data is one case of a rule.
 */
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Controller.Fragments.Profile;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer.Controllers.Fragments;

namespace Ossmark.Game.Tests;

public class ProfileTests : EngineTest
{
    private const long Day = 86400;

    /// <summary>
    /// The three flags are promote, demote and kick. An administrator may demote and kick even
    /// another administrator, while a moderator may only kick, and only those below that rank.
    /// </summary>
    [Theory]
    [InlineData(ClanRole.Administrator, ClanRole.Moderator, false, true, true)]
    [InlineData(ClanRole.Administrator, ClanRole.Administrator, false, true, true)]
    [InlineData(ClanRole.Administrator, ClanRole.Member, true, false, true)]
    [InlineData(ClanRole.Administrator, ClanRole.None, true, false, true)]
    [InlineData(ClanRole.Moderator, ClanRole.Member, false, false, true)]
    [InlineData(ClanRole.Moderator, ClanRole.Moderator, false, false, false)]
    [InlineData(ClanRole.Member, ClanRole.None, false, false, false)]
    public void AViewersRankSetsTheActionsOnAMember(
        ClanRole viewer,
        ClanRole shown,
        bool promote,
        bool demote,
        bool kick
    ) => Assert.Equal((promote, demote, kick), ProfileClanActionsController.Allowed(viewer, shown));

    /// <summary>
    /// The limit is exclusive: 6 days 23 hours is 601200 s, under the week's 604800, but exactly 7
    /// days hides the score. Zero hides it too, while a negative score shows.
    /// </summary>
    [Theory]
    [InlineData(40, 6 * Day + 23 * 3600, true)]
    [InlineData(40, 7 * Day, false)]
    [InlineData(0, 60, false)]
    [InlineData(-3, 3600, true)]
    public void AWeeklyScoreShowsForAMemberSeenWithinTheWeek(double weekly, long away, bool shown) =>
        Assert.Equal(shown, MemberTexts.ShowsWeeklyScore(weekly, away));

    [Fact]
    public void AMemberSeenWithinAMinuteIsOnlineAndOneSeenDaysAgoIsAwayForThem()
    {
        Assert.Equal("CLANS_ONLINE", MemberTexts.OnlineText(20));
        Assert.Equal("CLANS_OFFLINE PLURAL_DAYS", MemberTexts.OnlineText(3 * Day));
    }

    /// <summary>
    /// The time is the second argument less the first, and anything under a minute, even 0, reads
    /// as one minute.
    /// </summary>
    [Theory]
    [InlineData(30, "PLURAL_MINUTES", 1)]
    [InlineData(0, "PLURAL_MINUTES", 1)]
    [InlineData(3 * Day, "PLURAL_DAYS", 3)]
    public void TimeInTheGameNeverReadsAsJustNow(long seconds, string key, long count) =>
        Assert.Equal(new TimedMessage(key, count), ProfileCard.InGame(1000, 1000 + seconds));

    /// <summary>
    /// 3725 is 3600 + 2 * 60 + 5. A cooldown already past is held at zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(-4, "00:00:00")]
    public void APingCooldownReadsAsHoursMinutesAndSeconds(double left, string shown) =>
        Assert.Equal(shown, ProfileClanActionsController.CooldownText(left));

    [Theory]
    [InlineData("de", "de")]
    [InlineData("DE", "de")]
    [InlineData("zz", "unk")]
    [InlineData("", "unk")]
    [InlineData(null, "unk")]
    public void AnUnknownOrEmptyBannerShowsTheDefaultFlag(string? code, string shown)
    {
        // The fallback is found by its code, not its place: "any" comes first here, yet unmatched
        // codes give "unk".
        var countries = new CountriesContainer
        {
            Countries = [Sprite.Get("flags/any"), Sprite.Get("flags/unk"), Sprite.Get("flags/de")],
        };
        Assert.Equal(shown, CountriesContainer.CodeOf(countries[code]));
    }
}
