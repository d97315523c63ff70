/*
 * Checks how the clan models read their JSON and how the helpers beside them turn values into
 * text, ranks and verdicts. Each test builds its own models from a JSON literal or an initializer,
 * so no scene is started and nothing passes from one test to the next. Several tests give the same
 * object a second, sparser answer, because an absent key does not have one meaning: some values
 * stay as they were, others fall back to a default.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.GameServer;

namespace Ossmark.Game.Tests.Framework;

public class ClanModelTests
{
    [Fact]
    public void AClanIsReadInPlaceKeepingItsMembersObjectsAndCountingItsApplicants()
    {
        var clan = new Clan(
            JSONNode.Parse(
                """{"id":"7","title":"Owls","clan_members":[{"player_id":"1","role":3,"score":5},{"player_id":"2","role":0,"score":9}]}"""
            )
        );
        var leader = clan.GetUser("1")!;
        var changes = 0;
        clan.OnJoinRequestsCountChanged += () => changes++;
        // Role 0 makes player 2 an applicant, so one request is counted although both players are
        // in Users. The order of the JSON is not kept: player 2, with 9 points against 5, comes
        // first, and player 1 gets place 2, so places count from one.
        Assert.Equal((1, "2", 2), (clan.JoinRequests, clan.Users[0].Id, clan.GetUserPlace("1")));

        // A member that is missing keeps its value; one no longer named is dropped.
        clan.FromJson(JSONNode.Parse("""{"clan_members":[{"player_id":"1","score":20}]}"""), null);
        // Same object, not just equal values: a reference taken before the update must go on
        // showing the member's current data.
        Assert.Same(leader, Assert.Single(clan.Users));
        Assert.Equal((ClanRole.Administrator, 20.0, "Owls"), (leader.Role, leader.Score, clan.Title));
        // The dropped player 2 was the only applicant, so the count falls from 1 to 0 and the
        // event is raised once.
        Assert.Equal((0, 1), (clan.JoinRequests, changes));
        Assert.Equal(-1, leader.BattleId);
    }

    /// <summary>
    /// The state decides which fields count. The second row names a kicker but expects none,
    /// because kicked_by is read under state 4 and not under state 2.
    /// </summary>
    [Theory]
    [InlineData("""{"state":4,"clan_title":"Owls","kicked_by":"9","clan_icon":{"t":0,"id":3}}""", "Owls", "9", true)]
    [InlineData("""{"state":2,"clan_title":"Owls","kicked_by":"9"}""", "Owls", null, false)]
    [InlineData("""{"clan_user":{"player_id":"1","role":1}}""", null, null, false)]
    public void AStandingReadsWhatItsStateCarries(string answer, string? title, string? kicker, bool icon)
    {
        var read = new ClanUserAnswer(JSONNode.Parse(answer));
        Assert.Equal((title, kicker, icon), (read.clanTitle, read.kickerId, read.clanIcon is not null));
        // Compares two booleans, so a row passes when both hold or neither does: a status other
        // than InClan must not come with a user of the Member role.
        Assert.Equal(read.status == UserStatus.InClan, read.user is { Role: ClanRole.Member });
    }

    [Fact]
    public void AClanAnswerWithoutIconOrDeletionFlagResetsThemAndKeepsWhatElseItLacks()
    {
        // Sets a flag and an icon first, so that the sparser answer below has something to reset.
        // The number 1 reads as true.
        var clan = new Clan(JSONNode.Parse("""{"id":"7","title":"Owls","is_deleted":1,"icon":{"t":0,"id":4}}"""));
        Assert.True(clan.IsDeleted);
        clan.FromJson(JSONNode.Parse("""{"id":"7"}"""), null);
        Assert.Equal((false, "Owls"), (clan.IsDeleted, clan.Title));
        Assert.True(Fernhollow.GameCore.Icon.Equals(Fernhollow.GameCore.Icon.CreateDefaultIcon(), clan.Icon));
    }

    /// <summary>
    /// A smaller place is a higher one, so 10 to 7 is a rise. Zero means the place is unknown;
    /// compared as a plain number, 10 to 0 would pass for a rise.
    /// </summary>
    [Theory]
    [InlineData(10, 7, true)]
    [InlineData(0, 7, false)]
    [InlineData(10, 0, false)]
    [InlineData(7, 10, false)]
    public void AClanRoseInTheTopOnlyBetweenTwoKnownPlaces(long old, long now, bool rose) =>
        Assert.Equal(rose, new Clan { OldPlace = old, WorldPlace = now }.IsRideHigherInTop);

    [Fact]
    public void EditsCompareWithoutTheAdministratorAndWithinAThousandthOfTheRequirement()
    {
        var edit = new ClanEdit("1") { Title = "Owls", JoinRequirement = 100 };
        // Differs by 0.0005, which is within the tolerance; the 0.01 set below is outside it. The
        // differing administrators "1" and "2" do not count.
        var other = new ClanEdit("2") { Title = "Owls", JoinRequirement = 100.0005 };
        Assert.True(ClanEdit.Equals(edit, other));
        other.JoinRequirement = 100.01;
        Assert.False(ClanEdit.Equals(edit, other));
        Assert.False(ClanEdit.Equals(edit, null));
    }

    [Fact]
    public void AClanOfAListIsFoundOnlyThroughAnIndexWithinIt()
    {
        // Relations map a player to an index into clans. Player 1 points at index 0, player 2 at
        // index 1, which is past the end of a list of one, and player 3 has no relation; the last
        // two both give null.
        var union = new PlayersClanDataUnion(
            JSONNode.Parse("""{"clans":[{"clan_id":"7","title":"Owls"}],"relations":{"1":0,"2":1}}""")
        );
        Assert.Equal("Owls", union["1"]?.Title);
        Assert.Null(union["2"]);
        Assert.Null(union["3"]);
    }

    [Fact]
    public void MainInfoWithoutABattleTimeHasNone()
    {
        // An absent time reads as -1 so that it stays distinct from a time of 0 that the answer
        // really gives.
        Assert.Equal(-1, new PlayerMainInfo(JSONNode.Parse("{}")).NextBattleTime);
        Assert.Equal(0, new PlayerMainInfo(JSONNode.Parse("""{"next_battle_time":0}""")).NextBattleTime);
        Assert.Equal(default, new PlayerMainInfo(JSONNode.Parse("{}")).ClanTop);
    }

    [Theory]
    [InlineData(0, "#?", "?")]
    [InlineData(-1, "#?", "?")]
    [InlineData(7, "#7", "7")]
    public void PlacesReadAsTheirNumberOrAQuestionMark(long place, string full, string slim) =>
        Assert.Equal((full, slim), (ValidateHelper.PlaceToString(place), ValidateHelper.PlaceToSlimString(place)));

    /// <summary>
    /// An empty tag stays empty instead of becoming a lone mark, and a tag that already has its
    /// mark gets no second one.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("ABC", "#ABC")]
    [InlineData("#ABC", "#ABC")]
    public void ATagIsMarkedOnce(string tag, string shown) => Assert.Equal(shown, ValidateHelper.FormatClanTag(tag));

    [Theory]
    [InlineData("ab", false)]
    [InlineData("abc", true)]
    public void ASearchNeedsMoreThanTwoCharacters(string text, bool can) =>
        Assert.Equal(can, new ClanSearch(text, null, false, false).CanSearch);

    [Fact]
    public void APlayerWithoutACountryIsAskedForAsUnknown() =>
        Assert.Equal(("unk", "se"), (ValidateHelper.ValidateCountry(""), ValidateHelper.ValidateCountry("se")));

    [Fact]
    public void RanksStepWithinMemberAndModerator()
    {
        // The expected lists match these roles by position. Promotion stops at Moderator, so it
        // gives nobody Administrator, and demotion stops at Member, so it does not lead back to
        // None.
        ClanRole[] roles = [ClanRole.None, ClanRole.Member, ClanRole.Moderator, ClanRole.Administrator];
        Assert.Equal(
            [ClanRole.Member, ClanRole.Moderator, ClanRole.Moderator, ClanRole.Moderator],
            roles.Select(ClanRoleUtils.Promote)
        );
        Assert.Equal(
            [ClanRole.Member, ClanRole.Member, ClanRole.Member, ClanRole.Moderator],
            roles.Select(ClanRoleUtils.Demote)
        );
    }

    /// <summary>
    /// Lengths 3 to 25 pass: 2 is too short and 26 too long. Three spaces pass because the name is
    /// not trimmed before it is measured.
    /// </summary>
    [Theory]
    [InlineData("", "CLANS_ERROR_SHORT_CLANNAME")]
    [InlineData("ab", "CLANS_ERROR_SHORT_CLANNAME")]
    [InlineData("   ", null)]
    [InlineData("abcdefghijklmnopqrstuvwxy", null)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "CLANS_ERROR_LONG_CLANNAME")]
    public void AClanNameIsJudgedByItsLengthAlone(string name, string? error) =>
        Assert.Equal(error, ValidateHelper.GetClanNameValidationError(name));

    [Fact]
    public void TheSavedBlockRegistersThePlayerCoreAndTellsAChangedGlobalCount()
    {
        var core = new PlayerCore(new(JSONNode.Absent), new());
        var state = new State(core);
        var told = 0;
        state.OnGlobalChatNewMessagesCountChanged += () => told++;
        state.FromJson(JSONNode.Parse("""{"rgstrd":true,"pshs_enbld":2,"lst_msg_count":4}"""));
        Assert.Equal((true, PushType.OnlyAnswers), (core.Registered, state.PushesStatus));
        // Repeats the count of 4, so the event is not raised again. The block also lacks the other
        // keys: rgstrd is still written as true afterwards, while pshs_enbld goes from 2 back to
        // 0.
        state.FromJson(JSONNode.Parse("""{"lst_msg_count":4}"""));
        Assert.Equal(1, told);
        Assert.Equal(
            """{"rgstrd":true,"clnsIntrdcd":false,"pshs_enbld":0,"cln_cht_mssgs_cnt":0,"lst_msg_id":0,"lst_msg_count":4}""",
            state.ToJson().ToString()
        );
    }
}
