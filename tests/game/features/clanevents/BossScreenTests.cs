/*
 * Checks the view models and views of the clan boss screen against a configuration of three
 * levels. Answer builds the server's reply, Item the list entry, and Event joins them with the
 * Server fake. The view models read the synchronized answer, so Screen synchronizes a running
 * event before it wraps it. Tests of views put them under the running app's owner, then call Step
 * or StepSeconds to let the scene catch up before they read its texts. The level targets 1000,
 * 3000 and 6000 are totals, and a level number counts the levels already passed.
 */
using Fernhollow.Chronometer;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.GameServer.PlayerProfiles;
using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Players;
using Ossmark.UI.ClanEvents;

namespace Ossmark.Game.Tests;

public sealed class BossScreenTests : FlowTest
{
    // Ranges 1-1 and 2-3 are the leaders' at the first level; the later levels pay fewer places.
    private const string Boss = """
        !MultiphaseBossClanEventData
        id: "7"
        with: { gold: { item: !CurrencyRewardItem { currency: soft, value: 10 } } }
        eventTypeId: 2
        resetEnergyData: { priceKey: hard, amountList: [10, 20] }
        viewData: { locationView: { asset: backdrops/crypt } }
        levels:
          - rewards:
              - { maxPlace: 1, minPlace: 1, isLeader: true }
              - { maxPlace: 2, minPlace: 3, isLeader: true }
              - maxPlace: 4
                minPlace: 10
                rewardSet: [$gold, $gold, $gold, $gold, $gold]
          - rewards: [{ maxPlace: 1, minPlace: 5, rewardSet: [$gold, $gold] }]
          - rewards: [{ maxPlace: 1, minPlace: 2, isLeader: true }, { maxPlace: 2, minPlace: 9 }]
        """;

    /// <summary>
    /// At level 1 the span is 3000 - 1000 = 2000, and 1800 taken is 1800 - 1000 = 800 into it. At
    /// level 3 the damage is still counted from the last target, 6500 - 6000 = 500, against a span
    /// of the whole 6000.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 500, 1000)]
    [InlineData(1, 1800, 800, 2000)]
    [InlineData(2, 3000, 0, 3000)]
    // Every level completed: the last target, nothing taken off it.
    [InlineData(3, 6500, 500, 6000)]
    public void TheHealthBarShowsTheDamageWithinTheCurrentLevel(int level, long taken, long damage, long span)
    {
        var boss = Screen(Answer(level, taken)).BossViewModel;

        Assert.Equal((level, damage, span), (boss.CurrentLevel, boss.Damage, boss.LevelDamage));
        Assert.Equal((float)damage / span, boss.HealthPercent, 0.0001f);
    }

    /// <summary>
    /// Level n is paid by the n-th list of the configuration, so level 2 gives "1-5". With no level
    /// passed the result is null, not an empty list.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "1|2-3|4-10")]
    [InlineData(2, "1-5")]
    // Beyond the configured levels the last one pays.
    [InlineData(5, "1-2|2-9")]
    public void ThePlaceRewardsAreThoseOfTheLevelTheClanReached(int level, string? ranges)
    {
        var screen = Screen(Answer(level, 0));

        // A ChestView made with true prints the entry's range, and a range of one place as a
        // single number, so 1-1 becomes "1".
        var shown = screen.GetRewardsByRewardLevel()?.Select(entry => new ChestView(true).GetPlace(entry));
        Assert.Equal(ranges, shown is null ? null : string.Join('|', shown));
    }

    /// <summary>
    /// At the first level places 1 to 3 fall in ranges marked isLeader, and 4 to 10 in a range that
    /// pays without the mark. Place 11 falls in none, so it is no leader and has no reward.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(10, false)]
    [InlineData(11, false)]
    public void ThePlacesOfALeadersRangeAreLeaders(int place, bool leader)
    {
        var screen = Screen(Answer(1, 0));

        Assert.Equal(leader, screen.IsLeader(Row(place)));
        Assert.Equal(place <= 10, screen.GetRewardsByPlace(place) is not null);
    }

    [Fact]
    public void AFinishedEventReadFromTheListHasNoLevelsAndItsScreenStillOpens()
    {
        // The item says level 2 and the fake's answer says 0. The 2 expected below shows that a
        // history event is filled from its item.
        var item = Item(history: true, """{ "boss_id": 7, "boss_level": 2 }""");
        var info = Event(item, new Server(Answer(0, 0)), history: true);
        Await(info.Synchronize);

        var screen = new ClanMultiphaseEventViewModel(info);

        Assert.Equal(2, screen.BossViewModel.CurrentLevel);
        // Without levels there is nothing to measure damage against, so both numbers are 0 and
        // nothing fails on the missing list.
        Assert.Equal((0, 0), (screen.BossViewModel.Damage, screen.BossViewModel.LevelDamage));
        Assert.True(screen.Ended);
    }

    /// <summary>
    /// Each group with players gets one header row: 2 leaders and 3 others make 5 + 2 = 7 rows. A
    /// header is 24 high and a player 48, so 2 * 24 + 5 * 48 = 288. An empty group adds neither row
    /// nor height.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 7, 288)]
    [InlineData(0, 4, 5, 216)]
    [InlineData(2, 0, 3, 120)]
    [InlineData(0, 0, 0, 0)]
    public void TheDamageListHeadsEachGroupThatHasPlayers(int leaders, int others, int rows, float height)
    {
        var list = new PlayersScrollDelegate();
        // The value is dropped; the read itself matters, and it comes before Init fills the list.
        _ = list.Element;
        var players = Enumerable.Range(1, leaders + others).Select(place => (IPlayerViewModel)Row(place)).ToList();

        list.Init(players[..leaders], players[leaders..]);

        Assert.Equal(rows, list.GetNumberOfCells());
        Assert.Equal(height, Enumerable.Range(0, rows).Sum(list.GetCellViewSize));
        // The others follow the leaders, so the last row is the player with the highest place
        // number.
        if (others > 0)
            Assert.Equal(leaders + others, list.GetDataByIndex(rows - 1).Place);
    }

    /// <summary>
    /// Place 7 at level 1 lies in 4-10, whose set has five rewards, but only 4 slots are shown.
    /// Place 3 at level 2 lies in 1-5 and gets its two. The -1 marks a row without a chest, where
    /// the message is expected instead.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 4)]
    [InlineData(2, 3, 2)]
    // No range of the first level pays place 11.
    [InlineData(1, 11, -1)]
    public void TheEndOfEventChestShowsAsManyRewardsAsItHasSlots(int level, int place, int slots)
    {
        var chest = new ChestRewardsView(useRewardPlace: false).Under(Scene.Find<Ossmark.AppController>()!.Owner);

        chest.SetData(Screen(Answer(level, 0, place: place)));
        Step();

        // Only active slots are counted, so slots that exist but are switched off do not raise the
        // number.
        var shown = chest.Owner.AllInChildren<Ossmark.UI.EndBattle.RewardSlot>().Count(slot => slot.Owner.IsActive);
        Assert.Equal(slots < 0 ? 0 : slots, shown);
        Assert.Equal(slots < 0, Shown(chest.Owner).Contains("Your place earns no chest this time."));
    }

    [Fact]
    public void TheEndOfEventChestShowsThePlayersOwnPlace()
    {
        // The third range of the first level, 4-10, which holds the player's place 7.
        var entry = Config().Levels[0].Rewards[2];
        var chest = new ChestView(useRewardPlace: false);
        chest.SetData(entry, Screen(Answer(1, 0, place: 7)).LocalPlayerViewModel);

        // Without useRewardPlace the view prints the place of the player it was given. With it the
        // entry is enough, so the second view needs no SetData.
        Assert.Equal(["7", "4-10"], new[] { chest, new ChestView(true) }.Select(view => view.GetPlace(entry)));
    }

    [Fact]
    public void TheChestOfAnEndedEventTakesThePlaceOfTheHealthBarOfABossThatStillLives()
    {
        var item = Item(history: true, """{ "boss_id": 7, "boss_level": 1 }""");
        var info = Event(item, new Server(Answer(1, 0)), history: true);
        Await(info.Synchronize);
        var view = new BattleView().Under(Scene.Find<Ossmark.AppController>()!.Owner);
        Await(() => view.SetData(new(info), DI.Require<IRouterService>()));

        // The boss is not dead, so what hides the health bar below is the end of the event.
        Assert.Equal((true, false), (info.Ended, info.BossIsDead));
        // The bar is expected to be switched off, so without includeInactive the search could miss
        // it and Single would throw.
        Assert.False(view.Owner.AllInChildren<BossHpBarView>(includeInactive: true).Single().IsActiveAndEnabled);
        // The boss's place is not drawn behind the chest of a screen opened on an ended event.
        Assert.All(
            view.Owner.AllInChildren<UISkeletonRenderer>(includeInactive: true),
            renderer => Assert.Null(renderer.Skeleton.Skeleton)
        );
    }

    // A running event offers no take; an ended one offers it until the events feature records the chest as taken.
    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, false, "TAKE THE CHEST")]
    [InlineData(true, true, "Chest taken")]
    public void TheTakeButtonStandsOnlyWhileTheChestOfAnEndedEventIsDue(bool ended, bool taken, string shown)
    {
        var item = Item(history: ended, """{ "boss_id": 7, "boss_level": 1 }""");
        var info = Event(item, new Server(Answer(1, 0)), history: ended);
        Await(info.Synchronize);
        // The item was made with got_reward false, so the taken state reaches the button through
        // the events feature. It is recorded before the button gets its data.
        if (taken)
            FHGC.Features.Events()!.SetRewardTaken(item);
        var button = new TakeRewardsButton().Under(Scene.Find<Ossmark.AppController>()!.Owner);
        button.SetData(new(info), DI.Require<IRouterService>());
        Step();

        Assert.Equal(shown, string.Join('|', Shown(button.Owner)));
    }

    [Theory]
    [InlineData(1, 3, "FIGHT|3/5", false)]
    [InlineData(1, 0, "0/5|01:02:05", true)]
    // Every level passed: the boss is dead, whatever energy is left.
    [InlineData(3, 3, "BOSS DEFEATED", false)]
    public void TheBattleButtonShowsTheEnergyAndOffersMoreWhenItRunsOut(int level, int energy, string shown, bool offer)
    {
        // The damage is 2000 at level 1, inside the second level, and 6000 at level 3, the last
        // target. 3725 seconds are 1 hour, 2 minutes and 5 seconds, the 01:02:05 shown when no
        // energy is left.
        var screen = Screen(Answer(level, 6000 * level / 3, energy: energy, regenIn: 3725));
        var button = new BattleButton().Under(Scene.Find<Ossmark.AppController>()!.Owner);
        button.SetData(screen, DI.Require<IRouterService>());
        Step();

        var press = button.Owner.GetInChildren<Button>()!;
        Assert.Equal(shown, string.Join('|', Shown(press.Owner)));
        if (!offer)
            return;
        // With no energy left the same button opens the offer instead of a battle.
        press.Click();
        StepSeconds(1);
        Assert.IsType<Ossmark.UI.ClanEvents.AlertRestoreEnergy>(TopScreen);
    }

    /// <summary>
    /// The prices are 10, then 20. An accepted purchase costs 10 and moves the next price to 20; a
    /// refused one leaves the count at 0 and the price at 10.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10)]
    [InlineData(true, 1, 20)]
    public void EnergyBoughtIsPaidOnceAndGivenBackWhenTheServerRefusesIt(bool accepted, int count, long nextPrice)
    {
        var server = new Server(Answer(1, 0, energy: 0)) { Accepts = accepted };
        var screen = new ClanMultiphaseEventViewModel(Event(Item(history: false, "{}"), server, history: false));
        Await(screen.EventInfo.Synchronize);
        var wallet = DI.Require<CurrencyManager>();
        wallet.AddCurrency(new(CurrencyKeys.hard, 100));
        // Read back after the top-up, so the comparison below holds whatever the wallet held
        // before.
        long gems = wallet.GetCurrency(CurrencyKeys.hard).Value;
        DI.Require<IRouterService>()
            .Open(RoutKeys.ClanEvents.restoreEnergy, (RoutArgKeys.ClanEvents.RestoreEnergy.viewModel, screen));
        StepSeconds(1);

        var alert = Assert.IsType<Ossmark.UI.ClanEvents.AlertRestoreEnergy>(TopScreen);
        alert.Owner.GetInChildren<RestoreEnergyElement>()!.Button.Click();
        StepSeconds(1);

        // One press sends one request, and a refused one is not sent again.
        Assert.Equal(1, server.Purchases);
        Assert.Equal(accepted ? gems - 10 : gems, (long)wallet.GetCurrency(CurrencyKeys.hard).Value);
        Assert.Equal(count, screen.EventInfo.BossState.EnergyPurchasesCount);
        Assert.Equal(nextPrice, (long)screen.ResetPrice.Value);
        // The alert closes in both cases, so a refusal does not leave the player on it.
        Assert.IsNotType<Ossmark.UI.ClanEvents.AlertRestoreEnergy>(TopScreen);
    }

    [Fact]
    public void TheHubBannerFollowsEveryChangeOfItsEvent()
    {
        // The event adds 10 seconds to the server's end, so 3715 become 3725, which the banner
        // shows as 01:02:05.
        var server = new Server(Answer(1, 0, endsIn: 3715));
        var info = Event(Item(history: false, "{}"), server, history: false);
        Await(info.Synchronize);
        var events = new Events();
        // The banner is not handed the service, so the service is registered before the banner is
        // made.
        DI.Add<IClanEventsService>(events);
        var banner = new ClanEventsBannerContainer().Under(Scene.Find<Ossmark.AppController>()!.Owner);
        Step();
        Assert.False(banner.Owner.ActiveSelf);

        events.Current.Value = info;
        Step();
        Assert.True(banner.Owner.ActiveSelf);
        Assert.Contains("01:02:05", Shown(banner.Owner));

        // The first change after the banner took the event already counts: over, with no level reached, nothing is due.
        server.Answer = Answer(0, 0, endsIn: -60);
        Await(info.Synchronize);
        // No Step comes between the sync and this check: the banner hides as soon as the event
        // changes, not on a later frame.
        Assert.False(banner.Owner.ActiveSelf);
    }

    [Fact]
    public void TheTimedSyncRunsOnlyWhileTheHubOrABossScreenIsOnTop()
    {
        var state = new ClanEventsState();
        state.Init(new ActivitiesConfig { ClanEvents = new() { MultiphaseBossEvents = [Config()] } });
        state.SetFactories(
            new(new Server(Answer(1, 0)), DI.Require<IPlayersService>(), null),
            new(null),
            new(state.Config, null)
        );
        Await(() => state.CreateEvents([], [Item(history: false, """{ "boss_id": 7 }""")], []));
        var router = DI.Require<IRouterService>();
        // Outside a clan a sync clears the event, which shows whether one ran.
        var service = new ClanEventsService(state, null, null, router);
        // The store covers the hub, so the first tick below must leave the event alone.
        router.Open(RoutKeys.Store.main);
        StepSeconds(1);
        Assert.IsNotType<Ossmark.UI.Hub.HubCanvasNew>(TopScreen);

        // This service has not synced yet, so no waiting time applies and only the screen on top
        // holds the tick back.
        service.Tick();
        Assert.NotNull(state.CurrentEvent.CurrentValue);
        router.GoBack();
        StepSeconds(1);
        Assert.IsType<Ossmark.UI.Hub.HubCanvasNew>(TopScreen);
        service.Tick();
        Assert.Null(state.CurrentEvent.CurrentValue);
    }

    /// <summary>
    /// Single makes the test fail unless the text holds exactly one boss.
    /// </summary>
    private static MultiphaseBossClanEventData Config() =>
        ContentSet.Parse(Boss).All<MultiphaseBossClanEventData>().Single();

    /// <summary>
    /// taken is the clan's total damage, not the damage within the level. regenIn and endsIn are
    /// seconds from now, and a negative value lies in the past.
    /// </summary>
    private static BossEventServerInfo Answer(
        int level,
        long taken,
        int place = 1,
        int energy = 3,
        long regenIn = 60,
        long endsIn = 3600
    ) =>
        new(
            new(7, level, 0, TimeModule.ActualTime + endsIn, 1000, taken, [new(1000), new(3000), new(6000)]),
            new(place, 0, new(energy, 5, TimeModule.ActualTime + regenIn)),
            new([])
        );

    /// <summary>
    /// A history item ended 60 seconds ago, well past the 10 seconds an event adds; a running one
    /// has an hour left. additional is pasted in as it stands, so it must be a valid JSON object.
    /// </summary>
    private static EventsItemData Item(bool history, string additional) =>
        new(
            JSONNode.Parse(
                $$"""
                { "event_type": 2, "event_id": 1, "got_reward": false, "place": 3,
                  "start_date": {{TimeModule.ActualTime - 3600}},
                  "end_date": {{TimeModule.ActualTime + (history ? -60 : 3600)}}, "additional_data": {{additional}} }
                """
            )
        );

    /// <summary>
    /// The configuration is passed in directly and not looked up by boss id, which is why a running
    /// event can do with "{}" as its additional data.
    /// </summary>
    private static MultiphaseBossEventInfo Event(EventsItemData item, Server server, bool history) =>
        new(item, Config(), server, DI.Require<IPlayersService>(), null, history);

    private static ClanMultiphaseEventViewModel Screen(BossEventServerInfo answer)
    {
        var info = Event(Item(history: false, "{}"), new Server(answer), history: false);
        Await(info.Synchronize);
        return new(info);
    }

    private static PlayerViewModel Row(int place) => new(new(new PlayerProfile($"p{place}"), place, 100 * place));

    /// <summary>
    /// Labels that are switched off are left out, so a hidden button gives an empty array.
    /// </summary>
    private static string[] Shown(SceneObject owner) =>
        [.. owner.AllInChildren<Label>().Where(label => label.Owner.IsActive).Select(label => label.Text)];

    /// <summary>
    /// The test sets Current itself, so the banner sees an event come without any sync.
    /// </summary>
    private sealed class Events : IClanEventsService
    {
        public ReactiveProperty<ClanEventInfo?> Current { get; } = new();
        public ReadOnlyReactiveProperty<ClanEventInfo?> CurrentEvent => Current;

        public Task Synchronize(bool force) => Task.CompletedTask;

        public Task OpenEventScreen() => Task.CompletedTask;
    }

    /// <summary>
    /// Answer may change between syncs, while Accepts is fixed when the fake is made and governs
    /// purchases only.
    /// </summary>
    private sealed class Server(BossEventServerInfo answer) : IClanBossConnection
    {
        public BossEventServerInfo Answer { get; set; } = answer;
        public bool Accepts { get; init; } = true;
        public int Purchases { get; private set; }

        public Task<AsyncResult<BossEventServerInfo>> GetBossInfo(string? playerId) =>
            Task.FromResult(new AsyncResult<BossEventServerInfo>(Answer));

        public Task<AsyncResult> SendBossDealDamage(string? playerId, int damage) =>
            Task.FromResult(new AsyncResult(null));

        public Task<AsyncResult> SendBossBuyEnergy(string? playerId)
        {
            // Counted before the result is chosen, so refused requests count as well.
            Purchases++;
            return Task.FromResult(Accepts ? new AsyncResult(null) : new AsyncResult(-1, "refused"));
        }
    }
}
