/*
 * Checks the client's own rules for raising clan upgrades and pinging members, by writing clan
 * state directly and asking PerksStorage and PingManager what they allow. The constructor launches
 * the game, connects a player and caches two upgrades; Become then sets the role, points and top
 * level that a test needs. The last tests step frames to watch a member's ping row count down.
 */
using Fernhollow.Chronometer;
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Fragments.Profile;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Perks;
using Fernhollow.Clans.Model.Pings;
using Fernhollow.GameServer.PlayerProfiles;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Who may raise a clan upgrade and ping a member, decided on the player's side before anything is sent.</summary>
public sealed class PerkRulesTests : BackendTest
{
    /// <summary>
    /// The player belongs to the first clan; the second is there to be refused.
    /// </summary>
    private readonly Clan own = new("oxen"),
        other = new("wolves");

    public PerkRulesTests()
    {
        // The launch comes first, since the properties below reach into the clans feature that it
        // brings up.
        Launch();
        ConnectGame("me");
        (Clans.UserStatus, Clans.Clan) = (UserStatus.InClan, own);
        // The prices differ so that the tests can tell which upgrade was counted: the first costs
        // 2 points a level, the second 3.
        Storage.State.PerkCache = new([Perk(1, price: 2), Perk(2, price: 3)]);
    }

    private static ClanCore Core => Features.Clans()!.Core!;
    /// <summary>
    /// The casts reach the concrete state classes, whose members the tests can set without a
    /// server's answer.
    /// </summary>
    private static State Clans => (State)Core.State;
    private static PerksStorage Storage => Core.State.PerksStorage!;
    private static PerksStorageState Numbers => (PerksStorageState)Storage.State;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [new ClansFeature(new() { Configuration = new() { ModulesConfig = new() { PerksModuleEnable = true } } })];

    /// <summary>
    /// The defaults are enough to raise either upgrade, so a test passes only the value it is
    /// about.
    /// </summary>
    private void Become(ClanRole role, long points = 5, long maxLevel = 3)
    {
        Clans.User = new() { Id = "me", Role = role };
        (Numbers.Perks, Numbers.MaxPerkLevel) = (points, maxLevel);
    }

    /// <summary>
    /// The upgrade costs 2, so 2 points are enough and 1 is not. Level 2 may still rise to the top
    /// of 3, level 3 may not, and a top of 0 closes upgrades altogether. Even an administrator is
    /// refused for another clan.
    /// </summary>
    [Theory]
    [InlineData(ClanRole.Member, 0, 5, 3, true, false)]
    [InlineData(ClanRole.Moderator, 0, 5, 3, true, true)]
    [InlineData(ClanRole.Administrator, 0, 5, 3, true, true)]
    [InlineData(ClanRole.Moderator, 0, 2, 3, true, true)]
    [InlineData(ClanRole.Moderator, 0, 1, 3, true, false)]
    [InlineData(ClanRole.Moderator, 2, 5, 3, true, true)]
    [InlineData(ClanRole.Moderator, 3, 5, 3, true, false)]
    [InlineData(ClanRole.Moderator, 0, 5, 0, true, false)]
    [InlineData(ClanRole.Administrator, 0, 5, 3, false, false)]
    public void ALeaderOfTheClanRaisesAnUpgradeBelowTheTopForPointsEnough(
        ClanRole role,
        int level,
        long points,
        long maxLevel,
        bool ownClan,
        bool allowed
    )
    {
        Become(role, points, maxLevel);

        Assert.Equal(
            allowed,
            Storage.CanSpendPerk(Storage.State.PerkCache!.Perks[0], new(1, level), ownClan ? own : other)
        );
    }

    [Theory]
    [InlineData(ClanRole.Moderator, 2, true)]
    [InlineData(ClanRole.Moderator, 1, false)]
    [InlineData(ClanRole.Member, 5, false)]
    public void TheDotShowsWhileSomeUpgradeCanBeRaised(ClanRole role, long points, bool any)
    {
        Become(role, points);
        // The second upgrade is already at the top level of 3, so only the first, at 2 points, can
        // light the dot: 2 points do and 1 does not.
        Storage.State.UpdateActivePerks([new(2, 3)]);

        Assert.Equal((any, false), (Storage.CanSpendAnyPerk(own), Storage.CanSpendAnyPerk(other)));
    }

    [Fact]
    public void AnUpgradeAtTheTopOrUnknownToTheGameIsNotAskedForAndTheRoleIsLeftToTheServer()
    {
        var tries = 0;
        var results = new List<bool>();
        Storage.OnTryLevelUpPerk += () => tries++;
        Storage.OnLevelUpPerk += results.Add;
        // With the top at 2, upgrade 1 has nowhere to go and 99 is not in the cache. Both calls
        // must end silently, with neither the try nor the result event.
        Become(ClanRole.Administrator, maxLevel: 2);
        Storage.State.UpdateActivePerks([new(1, 2)]);

        Storage.LevelUpPerk(1);
        Storage.LevelUpPerk(99);
        Assert.Equal((0, 0), (tries, results.Count));

        // Out of the clan the core refuses at once; the module asked all the same.
        Clans.UserStatus = UserStatus.Left;
        // Upgrade 2 is known and has no level yet, so the request does go out. No frame is
        // stepped, so the refusal has to arrive before the call returns.
        Storage.LevelUpPerk(2);
        Assert.Equal(1, tries);
        Assert.Equal([false], results);
    }

    [Fact]
    public void AResetGivesBackThePointsOfTheUpgradesThatTheGameKnows()
    {
        Assert.Equal(0, Storage.GetResetPointsCount());
        // Upgrade 1 at level 2 gives 2 * 2 = 4 and upgrade 2 at level 1 gives 3, which makes 7.
        // Upgrade 99 has no cached price and adds nothing.
        Storage.State.UpdateActivePerks([new(1, 2), new(2, 1), new(99, 5)]);
        Assert.Equal(2 * 2 + 3, Storage.GetResetPointsCount());
    }

    [Fact]
    public void OnlyAnotherMemberOfOnesOwnClanMayBePingedWhilePingsAreOn()
    {
        var pings = new PingManager(Core, new(JSONNode.Parse("""{ "enabled": true, "cooldown": 3600 }""")));
        // The enabled member is left out: pings are off unless the settings turn them on.
        var off = new PingManager(Core, new(JSONNode.Parse("""{ "cooldown": 3600 }""")));
        Become(ClanRole.Member);

        Assert.Equal(
            [new(true, null), PingAvailability.Unavailable, PingAvailability.Unavailable, PingAvailability.Unavailable],
            new[]
            {
                pings.CanPingPlayer("ann", own),
                pings.CanPingPlayer("me", own),
                pings.CanPingPlayer("ann", other),
                off.CanPingPlayer("ann", own),
            }
        );
        // Without a role the player may not ping even in the clan that was allowed above.
        Core.State.User!.Role = ClanRole.None;
        Assert.Equal(PingAvailability.Unavailable, pings.CanPingPlayer("ann", own));
    }

    [Fact]
    public void AMembersPingCountsItsCooldownDownAndOffersTheBellAgainWhenItEnds()
    {
        var ping = RowOfAnnJustPinged(cooldown: 2);
        Step();
        // The bell is inactive during the cooldown, so the search has to include inactive objects.
        var bell = ping.Owner.GetInChildren<Button>(includeInactive: true)!.Owner;
        Assert.Equal((false, "00:00:02"), (bell.ActiveSelf, ping.Owner.GetInChildren<Label>()!.Text));

        // Enough frames to carry the clock past the two seconds of the cooldown.
        Step(150);
        Assert.True(bell.ActiveSelf);
        // One's own row offers nothing.
        ping.UpdateView(new PlayerProfile("me"), own);
        Assert.False(ping.Owner.ActiveSelf);
    }

    [Fact]
    public void AMembersPingWritesItsTimeLeftOnlyAsItsSecondChanges()
    {
        // The cooldown is long enough to be still running after all the frames stepped here.
        var ping = RowOfAnnJustPinged(cooldown: 100);
        // The first frames write the text and may allocate; measuring starts after them.
        Step(3);
        var shown = ping.Owner.GetInChildren<Label>()!.Text;

        // The counter covers this thread only, which is enough because Step runs the frames on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Compares the reference and not the text, so writing an equal string again would fail
        // too.
        Assert.Same(shown, ping.Owner.GetInChildren<Label>()!.Text);
    }

    // A member's row for a member pinged just now, with the given cooldown in seconds.
    private ProfilePingController RowOfAnnJustPinged(int cooldown)
    {
        var pings = new PingManager(Core, new(JSONNode.Parse($$"""{ "enabled": true, "cooldown": {{cooldown}} }""")));
        // The ping is stamped with the current game time, so the whole cooldown is still ahead.
        pings.FromJson(
            JSONNode.Parse($$"""{ "player_pings": [{ "player_id": "ann", "ping_time": {{TimeModule.TotalTime}} }] }""")
        );
        Become(ClanRole.Member);
        var ping = new ProfilePingController();
        new Canvas().Spawn().Element.With(ping.Element);
        // The row needs its manager before UpdateView asks it about the member.
        ping.Inject(pings);
        ping.UpdateView(new PlayerProfile("ann"), own);
        return ping;
    }

    private static PerkData Perk(long id, int price) => new(id, new Price(price), new Text(), null, "");

    /// <summary>
    /// A price that is the same at each level, so a total is simply price times level and the sums
    /// in the tests stay easy to follow.
    /// </summary>
    private sealed class Price(int price) : IClanPerkLevelDataProvider
    {
        public double GetLevelUpPrice(int targetLevel) => price;

        public string GetLevelBonus(int level) => "";

        /// <summary>
        /// Widened before the multiplication, so the product is computed as a long and cannot
        /// overflow an int.
        /// </summary>
        public long GetTotalPointsToLevel(int targetLevel) => (long)price * targetLevel;
    }

    private sealed class Text : IClanPerkDescriptionProvider
    {
        public string Description => "";
    }
}
