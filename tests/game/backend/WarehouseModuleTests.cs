/*
 * Drives the clan warehouse through requests, gifts, fetches, saves and the screens that show
 * them. Found puts the game's player in a clan and comes before Module or a screen is used. Wallet
 * plays the game's purse over stock, rewards and refuseCredit, which the checks then read. Two
 * warehouses work with the real server: Module, built here with known parameters, and
 * Core.State.Warehouse, which the chat and take screens use. HeldServer takes the server's place
 * where a test decides when and how a fetch ends.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.Clans.Controller.Fragments.ResourceShare;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.ResourceTransaction;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.Clans.ResourceShare;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;
using Ossmark.Server;
using ClanWarehouse = Fernhollow.Clans.ResourceShare.Warehouse;
using WarehouseConfig = Fernhollow.Clans.ResourceShare.WarehouseConfig;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// Resource sharing on the device: against the real server, gifts that cost their giver once and come back when
/// refused, and gifts fetched and taken once; with a server of the test's own, passes whose fetches answer apart.
/// </summary>
public sealed class WarehouseModuleTests : ClanTest
{
    /// <summary>
    /// Amounts the game holds, by resource id. A missing entry counts as zero in Wallet and Take,
    /// but stock[1] throws without one, so the tests read it that way once it has been set or
    /// credited.
    /// </summary>
    private readonly Dictionary<long, double> stock = [];
    /// <summary>
    /// Soft currency paid for giving, in order of arrival; its count also tells the tests that a
    /// gift has been accepted.
    /// </summary>
    private readonly List<double> rewards = [];
    /// <summary>
    /// While true, Wallet refuses AddResource before stock is touched, as a game that will not take
    /// a gift.
    /// </summary>
    private bool refuseCredit;

    public WarehouseModuleTests()
    {
        // Written before Restart, so that the parameters are in the content folder when the server
        // comes up again.
        File.WriteAllText(
            Path.Combine(ServerContent, WarehouseContent.FileName),
            """
            { "resources": [ { "id": 1, "amount": 100 } ], "commonMultiplier": 0.5, "donationMaxCount": 5,
              "requestLifeTime": 86400, "blockRequestInterval": 14400 }
            """
        );
        Restart();
    }

    private static ClanCore Core => Features.Clans()!.Core!;

    /// <summary>The module as the shipped parameters make it, connected with the game once the game is there.</summary>
    private ClanWarehouse? module;

    /// <summary>
    /// Built at first use and then kept, so a test sees one state throughout. It is not the object
    /// in Core.State.Warehouse, so a test has to stay with the one it loads and listens to.
    /// </summary>
    private ClanWarehouse Module =>
        module ??= new(
            Core,
            new WarehouseConfig(
                JSONNode.Parse(
                    """
                    { "block_request_interval": 14400, "resource_request_common_multiplier": 0.5,
                      "resource_request_reward_cps_multiplier": 30, "resource_donation_max_count": 5,
                      "max_donate_info_life_time": 86400, "income_donation_forget_time": 259200, "invalidate_interval": 60 }
                    """
                )
            )
        );

    /// <summary>
    /// Turns the warehouse module on; the tests that read Core.State.Warehouse count on it.
    /// </summary>
    protected override IEnumerable<Feature> MoreFeatures() =>
        [
            new ClansFeature(
                new()
                {
                    ParamsFileName = "clans",
                    Configuration = new() { ModulesConfig = new() { WarehouseModuleEnable = true } },
                }
            ),
        ];

    /// <summary>The game's player in a clan of their own, which <paramref name="others"/> join.</summary>
    private Player Found(params Player[] others)
    {
        var local = Fetch<LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        );
        // Connected before the state is initialised and the clan created, so that whatever the
        // core asks of the game meanwhile has an answer.
        ConnectClanPlayer(local, Wallet);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        var clan = Fetch<Clan>(
            (done, fail) =>
                Core.CreateClanRequest(
                    new(local.Id)
                    {
                        Title = "Red Oxen",
                        Country = "de",
                        IsPublic = true,
                    },
                    done,
                    fail
                )
        );
        foreach (var other in others)
            JoinClan(clan.Id, 5, other);
        // Module is first touched here, and so is built over a core that already has its clan.
        Module.OnGameConnected();
        // A separate connection with the player's own key lets a test read or act as this player
        // without going through the core.
        var client = new Fernhollow.Clans.Networking.ServerConnection(new(new(), new(JSONNode.Absent)), new Session());
        client.PlayerKeyAcquired(local.PrivateKey);
        return new(local.Id!, local.PrivateKey!, "Ann", client);
    }

    /// <summary>
    /// Answers the game's members by name; what is not listed goes to PayingAtOnce. AddResource is
    /// a Take of the negative amount: Take(1, -10) on a stock of 0 passes the check, as 0 is not
    /// below -10, and leaves 10. With 2 coins a second and a reward multiplier of 30, a gift earns
    /// 60.
    /// </summary>
    private object? Wallet(string member, object?[] args) =>
        member switch
        {
            "CreateResourceList" => new List<GameResource> { new(1, (AddressableSprite)null!, "RES_FOOD") },
            "IsAvailableResource" => true,
            "GetRequestingAmountOfResources" => 100.0,
            "CanSpendResource" => stock.GetValueOrDefault((long)args[0]!) >= (double)args[1]!,
            "SpendResource" => Take((long)args[0]!, (double)args[1]!),
            "AddResource" => !refuseCredit && Take((long)args[0]!, -(double)args[1]!),
            "get_CoinsPerSecond" => 2.0,
            "AmountToPrettyString" => ((double)args[0]!).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "AddSoftCurrency" => Reward((PDouble)args[0]!),
            _ => PayingAtOnce(member, args),
        };

    /// <summary>
    /// Takes the whole amount or changes nothing and returns false. An exact match is enough: a
    /// stock of 10 pays for one gift of 10 and refuses the next.
    /// </summary>
    private bool Take(long resource, double amount)
    {
        if (stock.GetValueOrDefault(resource) < amount)
            return false;
        stock[resource] = stock.GetValueOrDefault(resource) - amount;
        return true;
    }

    private bool Reward(PDouble amount)
    {
        rewards.Add(amount);
        return true;
    }

    /// <summary>
    /// Takes the first request in the feed, so it relies on the newest coming first; First throws
    /// when the feed has none.
    /// </summary>
    private static ClanChatFeedItem LatestRequest(Player reader) =>
        Fetch<ClanChatFeed>(
            (done, fail) => reader.Client.GetTimeline(reader.Id, Core.State.Clan!.Id, default, 1, done, fail)
        )
            .FeedItems.Cast<ClanChatFeedItem>()
            .First(item => item.feedType == ClanChatFeedItemType.ResourceRequest);

    /// <summary>
    /// Sends a gift through Module and waits for its end: null when it was given, otherwise the
    /// error with its code.
    /// </summary>
    private Error? Give(ClanChatFeedItem item) =>
        Run((done, fail) => Module.SendResource(item, _ => done(), fail, null));

    [Fact]
    public void AGiftCostsItsGiverOnceEvenTwoAtOnceAndARefusedOneComesBack()
    {
        var bob = Register("Bob");
        var ann = Found(bob);
        Succeed((done, fail) => bob.Client.RequestResource(bob.Id, 1, 100, Ok(done, fail), fail));
        var request = LatestRequest(ann);
        // 100 × 0.5 / 5 = 10: the multiplier's share of the request, split over the greatest
        // number of gifts.
        Assert.Equal(10, Module.CalculateGiveDonationAmount(request.info));

        // Enough for one gift: the second, sent before the first is answered, finds nothing left to pay with.
        stock[1] = 10;
        var outcomes = new List<long>();
        // Both gifts go out with no step between them, so the second is tried before the first
        // one's answer is handled.
        MainThread.Enter();
        Module.SendResource(request, _ => outcomes.Add(0), (code, _) => outcomes.Add(code), null);
        Module.SendResource(request, _ => outcomes.Add(0), (code, _) => outcomes.Add(code), null);
        StepUntil(() => outcomes.Count == 2);
        // The refusal comes first because it is decided on the spot, while the paid gift waits for
        // the server.
        Assert.Equal([(long)GiveResourceRequestError.NotEnoughResource, 0], outcomes);
        Assert.Equal((0.0, 1), (stock[1], Module.GetOutcomingDonation(request.info.requestId).Count));
        Assert.Equal([60.0], rewards);

        // Two that can both be paid are both given, each paid once.
        stock[1] = 25;
        outcomes.Clear();
        Module.SendResource(request, _ => outcomes.Add(0), (code, _) => outcomes.Add(code), null);
        Module.SendResource(request, _ => outcomes.Add(0), (code, _) => outcomes.Add(code), null);
        StepUntil(() => outcomes.Count == 2);
        // 25 - 10 - 10 = 5, and the gifts counted for this request go from one to three.
        Assert.Equal((5.0, 3), (stock[1], Module.GetOutcomingDonation(request.info.requestId).Count));
        // Bob's copy comes from the server, which has counted three gifts of 10.
        Assert.Equal(30, LatestRequest(bob).info.CurrentValue);

        // The server refuses a gift to a request it does not know: the gift comes back, and the request is done with.
        var gone = new ClanChatFeedItem(
            JSONNode.Parse(
                """{ "type": 305, "player_id": "7", "info": { "request_id": "999", "resource_id": 1, "value": 100 } }"""
            )
        );
        // Exactly the price of one gift for a request of 100, so a payment that was not returned
        // would leave 0.
        stock[1] = 10;
        Assert.Equal(9, Give(gone)?.Code);
        Assert.Equal((10.0, false), (stock[1], Module.CanDonate("999")));
        // The refusal has closed the request for this player, so a second try ends with -1 instead
        // of the server's 9.
        Assert.Equal(-1, Give(gone)?.Code);
    }

    [Fact]
    public void TheAskingPlayerFetchesTheGiftsOnceAndTakesThemOnce()
    {
        var (bob, cid) = (Register("Bob"), Register("Cid"));
        Found(bob, cid);
        var resource = Module.GetResourceById(1);
        Assert.NotNull(resource);
        var requested = 0;
        Module.OnResourceRequested += () => requested++;
        // A request that goes through raises the event once and starts the blocking interval of
        // 14400 seconds, so another right after it ends with -1.
        Assert.Null(Run((done, fail) => Module.RequestResource(resource, 100, done, fail)));
        Assert.Equal((1, false), (requested, Module.IsRequestAvailableByTime()));
        Assert.Equal(-1, Run((done, fail) => Module.RequestResource(resource, 100, done, fail))?.Code);

        var request = LatestRequest(bob);
        // Sent through the givers' own clients, so Module learns of these gifts from the pass
        // below. Two from Bob and one from Cid, 10 each, make 30.
        foreach (var giver in new[] { bob, bob, cid })
            Succeed(
                (done, fail) => giver.Client.SendResource(giver.Id, request.info.requestId, 1, 10, _ => done(), fail)
            );
        var (validated, emptied) = (0, 0);
        Module.OnValidate += () => validated++;
        Module.OnIncomingDonationsEmpty += () => emptied++;
        // A check asked for while one runs joins it, and both end with it.
        var ends = new List<bool>();
        MainThread.Enter();
        Module.ValidateWithServer(() => ends.Add(true), (_, _) => ends.Add(false));
        Module.ValidateWithServer(() => ends.Add(true), (_, _) => ends.Add(false));
        StepUntil(() => ends.Count == 2);
        Assert.Equal([true, true], ends);
        // Two callers and three gifts, yet one OnValidate: the event belongs to the pass.
        Assert.Equal((3, 1), (Module.State.IncomingDonations.Count, validated));
        // A further pass keeps what is held and adds nothing twice.
        Assert.Null(Run((done, fail) => Module.ValidateWithServer(done, fail)));
        Assert.Equal(3, Module.State.IncomingDonations.Count);

        // Taking credits every gift once and raises the event once; there is nothing left to take after.
        var saved = Module.ToJson();
        // Starting from zero, 30 after two takes shows that the second credited nothing.
        stock[1] = 0;
        Module.SendAllIncomingDonationsToGame();
        Module.SendAllIncomingDonationsToGame();
        Assert.Equal((30.0, 1, false), (stock[1], emptied, Module.State.HasIncomingDonations));
        // What was saved before the take holds the gifts again, with their times.
        Module.FromJson(saved);
        Assert.Equal(3, Module.State.IncomingDonations.Count);
        refuseCredit = true;
        Module.SendAllIncomingDonationsToGame();
        // With the credit refused, stock stays as it was and the gifts remain held for a later
        // take.
        Assert.Equal((30.0, 3), (stock[1], Module.State.IncomingDonations.Count));

        // A forgotten gift is still uncollected: taking it alone credits it, and empties no list it was not on.
        var now = Fernhollow.Chronometer.TimeModule.ActualTime;
        // Loading replaces the gifts held. An age of 259201 seconds is one more than
        // income_donation_forget_time, so this gift is missing from IncomingDonations but still in
        // incomingDonationsSet, which is reached through the concrete state type.
        Module.FromJson(
            JSONNode.Parse(
                $$"""{ "in_dnts": [ { "donation_id": "old", "player_id": "7", "value": 4, "resource_id": 1, "grab_time": {{now
                    - 259201}} } ] }"""
            )
        );
        var forgotten = ((WarehouseState)Module.State).incomingDonationsSet.Single();
        (refuseCredit, emptied) = (false, 0);
        // 30 + 4 = 34. The event for an emptied list stays silent, since the list was empty before
        // this take.
        Assert.True(Module.SendIncomingDonationToGame(forgotten));
        Assert.Equal((34.0, 0, false), (stock[1], emptied, Module.HasIncomingDonation(forgotten)));
    }

    [Fact]
    public void EachFetchedBatchIsHeldWhenALaterOneFailsAndAPassJoinsTheOneUnderWay()
    {
        // One gift more than a batch holds, which makes a fetch of 90 ids and a fetch of 1.
        var server = new HeldServer([.. Enumerable.Range(1, 91).Select(i => Gift($"{i}"))]);
        var config = new WarehouseConfig(
            JSONNode.Parse("""{ "invalidate_interval": 60, "income_donation_forget_time": 3600 }""")
        );
        var warehouse = new ClanWarehouse(Core, config, server);
        var ends = new List<bool>();
        MainThread.Enter();
        warehouse.ValidateWithServer(() => ends.Add(true), (_, _) => ends.Add(false));
        warehouse.ValidateWithServer(() => ends.Add(true), (_, _) => ends.Add(false));
        // HeldServer answers the check within the call, so both fetches are out without a step,
        // and the second caller has caused no check of its own.
        Assert.Equal((1, 2), (server.Checks, server.Grabs.Count));
        Assert.Equal([90, 1], server.Grabs.Select(grab => grab.Ids.Count));
        // An answered batch is stored at once, without waiting for the rest of the pass.
        server.Grabs[0].Answer(new(true));
        Assert.Equal((90, 1), (warehouse.State.IncomingDonations.Count, warehouse.PendingBatches));
        // One failed batch fails the pass for both callers, but the 90 gifts stay and
        // IsNeedValidation remains set for a later pass.
        server.Grabs[1].Answer(new(false));
        Assert.Equal([false, false], ends);
        Assert.Equal(90, warehouse.State.IncomingDonations.Count);
        Assert.True(warehouse.State.IsNeedValidation);

        // The next pass holds the one left, and none of the others twice.
        server.Grabs.Clear();
        // The check lists all 91 gifts again, including the 90 already held, so a warehouse that
        // stored them blindly would end with doubles.
        warehouse.ValidateWithServer(() => ends.Add(true), (_, _) => ends.Add(false));
        // Walks a copy, because an answer might lead to another fetch, and adding to Grabs during
        // the loop would break the enumeration.
        foreach (var grab in server.Grabs.ToList())
            grab.Answer(new(true));
        Assert.Equal(91, warehouse.State.IncomingDonations.Select(gift => gift.id).Distinct().Count());
        Assert.Equal(91, warehouse.State.IncomingDonations.Count);
        Assert.True(ends[^1]);
    }

    [Fact]
    public void GiftSizesForgettingAndTheSaveFollowTheParameters()
    {
        var config = new WarehouseConfig(
            JSONNode.Parse(
                """{ "resource_request_common_multiplier": 0.5, "resource_donation_max_count": 5, "income_donation_forget_time": 100, "max_donate_info_life_time": 50 }"""
            )
        );
        // Value × 0.5 / 5, but at least 1: 1000 gives 100, 3 gives 0.3 and so 1, and 0 gives 1.
        Assert.Equal([100.0, 1, 1], new[] { 1000.0, 3, 0 }.Select(config.GiftSize));
        // Without parameters the size is 0, so the lower bound of 1 does not hold here.
        Assert.Equal(0, new WarehouseConfig(JSONNode.Absent).GiftSize(1000));
        var warehouse = new ClanWarehouse(Core, new WarehouseConfig(JSONNode.Absent));
        Assert.False(warehouse.CanDonate("1"));
        // A request is allowed from the blocking time on, that second included.
        warehouse.FromJson(JSONNode.Parse("""{ "rqst_blck_tm": 5 }"""));
        Assert.Equal([false, true, true], new long[] { 4, 5, 6 }.Select(warehouse.IsRequestAvailableByTime));

        // One reading of the clock serves both the ages and FromJson, so values on the very edge
        // of a limit do not shift during the test.
        var now = Fernhollow.Chronometer.TimeModule.ActualTime;
        var state = new WarehouseState(config);
        // The pairs lie a second apart at their limits. Against 50 seconds, a is 50 old and stays,
        // b is 51 and goes; against 100, x is 100 old and stays, y is 101 and goes.
        state.FromJson(
            JSONNode.Parse(
                $$"""
                { "rqst_blck_tm": 5, "rqsts_cnt": 2,
                  "out_dnts": [ { "req_id": "a", "count": 1, "request_time": {{now
                    - 50}} }, { "req_id": "b", "count": 5, "request_time": {{now - 51}} } ],
                  "in_dnts": [ { "donation_id": "x", "grab_time": {{now
                    - 100}} }, { "donation_id": "y", "grab_time": {{now - 101}} } ] }
                """
            ),
            now
        );
        Assert.Equal(["x"], state.IncomingDonations.Select(gift => gift.id));
        Assert.Equal(["a"], state.requestIdToOutcomingDonation.Keys);
        // The earliest due time counts the dropped gift too, so the next check comes at once.
        Assert.Equal(now - 1, state.clearIncomingTime);
        // The due time before this was y's, (now - 101) + 100 = now - 1. A second after now x is
        // 101 seconds old and goes too, and with no gift left to wait for, the due time becomes
        // long.MaxValue.
        state.CheckIncomeDonationsForRemoving(now + 1);
        Assert.Equal((false, long.MaxValue), (state.HasIncomingDonations, state.clearIncomingTime));
        // The save holds a with its count and time, and neither b nor the dropped gifts.
        Assert.Equal(
            """{"rqst_blck_tm":5,"rqsts_cnt":2,"out_dnts":[{"req_id":"a","count":1,"request_time":"""
                + (now - 50)
                + """}],"in_dnts":[]}""",
            state.ToJson().ToString()
        );
    }

    /// <summary>The player's clan, in which Bob asks for 100 of the first resource.</summary>
    private (Player Bob, Player Ann, ClanWarehouse Shared) BobAsks()
    {
        var bob = Register("Bob");
        var ann = Found(bob);
        // The screens work on the core's own warehouse, while Found has connected Module, so this
        // one has to be connected here.
        var shared = Core.State.Warehouse!;
        shared.OnGameConnected();
        Succeed((done, fail) => bob.Client.RequestResource(bob.Id, 1, 100, Ok(done, fail), fail));
        return (bob, ann, shared);
    }

    /// <summary>The clan's chat as the front page shows it.</summary>
    private static LandingFeedController Chat()
    {
        // The core is injected before the element spawns and the feed is shown. Loading goes on
        // after the return, so callers step until OnPageLoading is false before they look at
        // messages.
        var feed = new LandingFeedController { Chating = new ClanChatChatingControl() };
        feed.Element.Size = new(600, 360);
        feed.Inject(Core, Core.Settings, null, null, null, null);
        feed.Element.Spawn();
        feed.Show();
        return feed;
    }

    [Fact]
    public void TheChatOffersAGiftOnlyToAnothersRequestAndTheBarFollowsTheRequestsAndTheGifts()
    {
        var (bob, ann, shared) = BobAsks();
        var feed = Chat();
        StepUntil(() => !feed.OnPageLoading && feed.ShowedMessages.Count > 0);
        var cell = feed.ShowedMessages.OfType<ResourceRequestMessage>().Single();
        Assert.Equal((true, "0 / 100", false), (cell.CanGiveShown, cell.CountText, cell.GiveWarns));
        // A resource that the game says it uses warns on the button, its caption in white, until an answer says no more.
        cell.GetInGameResourceDependInfoResponse(new("Forged into armour", null));
        Assert.Equal((true, Color.White), (cell.GiveWarns, cell.GiveCaptionColor));
        cell.GetInGameResourceDependInfoResponse(null);
        Assert.False(cell.GiveWarns);
        var bar = feed.RequestBar;
        Assert.True(bar.RequestButton.Owner.ActiveSelf);

        // Pays for one gift. The reward shows that it was accepted; the cell's text may follow
        // later, hence the second wait.
        stock[1] = 10;
        cell.SendResource();
        StepUntil(() => rewards.Count == 1);
        StepUntil(() => cell.CountText == "10 / 100", 600);
        Assert.Equal(("10 / 100", 0.1f), (cell.CountText, cell.Progress));
        // A full request fades its give button out; the cell shown an open request again has the button whole.
        cell.ClanItem!.info.CurrentValue = 100;
        // The value was set on the cell's own item, without the server, and this call makes the
        // cell read it. Fading out takes time, while the return below is checked without a step.
        cell.UpdateButtons();
        StepSeconds(0.5f);
        Assert.False(cell.CanGiveShown);
        cell.ClanItem.info.CurrentValue = 10;
        cell.UpdateButtons();
        Assert.Equal((true, 1f), (cell.CanGiveShown, cell.GiveOpacity));

        // The player's own request shows no button, and the bar counts down to the next.
        Assert.Null(Run((done, fail) => shared.RequestResource(shared.GetResourceById(1), 100, done, fail)));
        feed.ReloadFeed(true, false, false);
        StepUntil(() => !feed.OnPageLoading && feed.ShowedMessages.OfType<ResourceRequestMessage>().Count() == 2);
        var own = feed.ShowedMessages.OfType<ResourceRequestMessage>().Single(c => c.ClanItem!.playerId == ann.Id);
        Assert.False(own.CanGiveShown);
        Step(2);
        // The new request has started the blocking time, so the lock replaces the request button;
        // 04:00:00 is 14400 seconds.
        Assert.Equal((false, true), (bar.RequestButton.Owner.ActiveSelf, bar.RequestLocked.ActiveSelf));
        Assert.Equal("04:00:00", bar.TimerText);

        // Gifts that wait put the take button in place of the countdown.
        var request = LatestRequest(bob);
        // Bob gives through his own client, so the bar learns of the gift from the pass that
        // follows.
        Succeed((done, fail) => bob.Client.SendResource(bob.Id, request.info.requestId, 1, 10, _ => done(), fail));
        Assert.Null(Run((done, fail) => shared.ValidateWithServer(done, fail)));
        Assert.Equal((true, false), (bar.TakeButton.Owner.ActiveSelf, bar.RequestLocked.ActiveSelf));
        // The player's own request in the chat shows what came, beside the take button.
        StepUntil(() =>
            !feed.OnPageLoading
            && feed.ShowedMessages.OfType<ResourceRequestMessage>()
                .Any(c => c.ClanItem!.playerId == ann.Id && c.CountText == "10 / 100")
        );
        shared.SendAllIncomingDonationsToGame();
        // Nothing is left to take but the blocking time still runs, so the countdown returns and
        // not the request button.
        Assert.Equal((false, true), (bar.TakeButton.Owner.ActiveSelf, bar.RequestLocked.ActiveSelf));
    }

    [Fact]
    public void AGiftWhoseCellTheChatTookBackOrHidMeanwhileLeavesTheRequestOpenToTheNextGift()
    {
        BobAsks();
        var feed = Chat();
        StepUntil(() => !feed.OnPageLoading && feed.ShowedMessages.Count > 0);
        // Looks the cell up anew at each call, since after a reload another object from the pool
        // may show the request.
        ResourceRequestMessage Cell() => feed.ShowedMessages.OfType<ResourceRequestMessage>().Single();
        // Covers the three gifts of 10 sent below, so that none fails for want of stock.
        stock[1] = 50;

        // The chat reloads while the gift is out, as a badge that the gift earned makes it: the cell goes back to the
        // pool and comes out again for the request.
        Cell().SendResource();
        feed.ReloadFeed(false, true, false);
        StepUntil(() => rewards.Count == 1 && !feed.OnPageLoading);
        // Lets loader and button come to rest before the cell is checked.
        StepSeconds(2);
        Assert.Equal((true, true, "10 / 100"), (Cell().CanGiveShown, Cell().GiveEnabled, Cell().CountText));

        // The cell is hidden while its loader shows the outcome, which starts the loader over.
        Cell().SendResource();
        StepUntil(() => rewards.Count == 2);
        StepSeconds(0.3f);
        Cell().Owner.SetActive(false);
        Cell().Owner.SetActive(true);
        StepSeconds(2);
        Assert.Equal((true, true, "20 / 100"), (Cell().CanGiveShown, Cell().GiveEnabled, Cell().CountText));
        // A third reward can come only if the cell, hidden in the middle of its loader, lets
        // another gift out.
        Cell().SendResource();
        StepUntil(() => rewards.Count == 3);
    }

    [Fact]
    public void ThePlayersOwnRequestReloadsTheChatAtItsNextShowingThoughThePageIsFresh()
    {
        Found(Register("Bob"));
        var shared = Core.State.Warehouse!;
        shared.OnGameConnected();
        var feed = Chat();
        StepUntil(() => !feed.OnPageLoading);
        // Shown again with nothing changed, a fresh page is not reloaded; this sets the case below
        // apart.
        feed.Hide();
        feed.Show();
        Assert.False(feed.OnPageLoading);

        feed.Hide();
        // Made while the feed is hidden, so the reload has to wait for the next Show.
        // OnPageLoading is then read before a step could finish the load.
        Assert.Null(Run((done, fail) => shared.RequestResource(shared.GetResourceById(1), 100, done, fail)));
        feed.Show();
        Assert.True(feed.OnPageLoading);
        StepUntil(() => !feed.OnPageLoading);
        Assert.Single(feed.ShowedMessages.OfType<ResourceRequestMessage>());
    }

    [Fact]
    public void TheTakeListPutsTheGiftsFetchedLatelyAfterALineAndTakingNothingEndsAtOnce()
    {
        Found();
        var shared = Core.State.Warehouse!;
        var now = Fernhollow.Chronometer.TimeModule.ActualTime;
        // Makes a save with one gift for each age in seconds; the id is the position in ages, so
        // Held(0, 10) gives a new gift "0" and a gift "1" ten seconds old.
        JSONNode Held(params long[] ages) =>
            JSONNode.Parse(
                $$"""{ "in_dnts": [ {{string.Join(
                    ", ",
                    ages.Select((age, i) => $$"""{ "donation_id": "{{i}}", "player_id": "7", "value": 1, "resource_id": 1, "grab_time": {{now - age}} }""")
                )}} ] }"""
            );
        // A new adapter at each call, so that it starts from what the warehouse holds at that
        // moment.
        ResourceTakeInfiniteAdapter List() => new(shared, null, null, Core.State.Game!, new CanvasGroup());

        // With one day for new and three for dropping: the old gift, the line, the new one.
        shared.FromJson(Held(0, 2 * 86400 + 3600));
        var list = List();
        Assert.Equal(["1", "0"], list.Donations.Select(gift => gift.id));
        // The line stands between the old gift at 0 and the new one at 2, so three rows are valid
        // and index 3 is not.
        Assert.Equal(1, list.NewMessageIndex);
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(list.IsValidIndex));
        // The line needs gifts on both sides: here both are new, and in the next case both are
        // over a day old.
        shared.FromJson(Held(0, 10));
        Assert.Equal(-1, List().NewMessageIndex);
        shared.FromJson(Held(2 * 86400, 2 * 86400 + 1));
        Assert.Equal(-1, List().NewMessageIndex);

        // Nothing on the list: the take ends at once and credits nothing, whatever the warehouse holds.
        var ended = false;
        // No step lies between this call and the check, so the callback has to run inside it.
        List().TakeResources(() => ended = true);
        Assert.Equal((true, 2), (ended, shared.State.IncomingDonations.Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACollectedGiftDropsAwayAndEndsTheTakeWhileOneTheGameRefusesStaysInViewLockedAndHeld(bool refused)
    {
        var (screen, shared) = TakeScreenOfGifts();
        refuseCredit = refused;
        var ended = false;
        screen.Adapter!.TakeResources(() => ended = true);
        // Leaves time for the credit and for the row's movement to finish.
        StepSeconds(2);
        var row = screen.Adapter.Items[0];
        if (refused)
        {
            Assert.Equal((true, false), (row.Locked, ended));
            Assert.Equal(["a"], shared.State.IncomingDonations.Select(gift => gift.id));
            // No credit has made an entry for the resource, so stock[1] would throw here.
            Assert.Equal(0, stock.GetValueOrDefault(1));
        }
        else
        {
            Assert.Equal((false, true), (row.Locked, ended));
            // The collected row ends below its place by a distance equal to the screen's width.
            Assert.Equal(-Screen.Width, row.RectTransform.AnchoredPosition.Y);
            Assert.Equal((false, 3.0), (shared.State.HasIncomingDonations, stock[1]));
        }
    }

    [Fact]
    public void TakingMoreGiftsThanTheListHoldsBringsUpTheRestAndEndsOnceTheLastIsCollected()
    {
        var (screen, shared) = TakeScreenOfGifts(count: 30);
        var bound = screen.Adapter!.Items.Count;
        // Fewer than 30 rows at first, or the take would have no further gifts to bring up;
        // afterwards 30 gifts of 3 make 90.
        Assert.InRange(bound, 1, 29);
        var ended = false;
        screen.Adapter.TakeResources(() => ended = true);
        StepUntil(() => ended, 1200);
        Assert.Equal((30, false, 90.0), (screen.Adapter.Items.Count, shared.State.HasIncomingDonations, stock[1]));
    }

    [Fact]
    public void ATakeRowCountsDownToItsGiftsDropAndHidesAtTheTickAfterIt()
    {
        var (screen, _) = TakeScreenOfGifts(leftBeforeDrop: 20);
        var row = screen.Adapter!.Items[0];
        Assert.True(row.Owner.ActiveSelf);
        Assert.StartsWith("00:00:", row.TimerText);
        // Two seconds past the 20 that were left, so that the tick which hides the row has come.
        StepSeconds(22);
        Assert.False(row.Owner.ActiveSelf);
    }

    /// <summary>The take screen over gifts of 3, fetched now or so long ago that they are dropped in so many seconds.</summary>
    private (ResourceTakeFragment Screen, ClanWarehouse Shared) TakeScreenOfGifts(
        long? leftBeforeDrop = null,
        int count = 1
    )
    {
        Found();
        var shared = Core.State.Warehouse!;
        shared.OnGameConnected();
        // The age is the forget time less the seconds left: with a forget time of 100 and 20 left,
        // the gift was fetched 80 seconds ago. Null means fetched now.
        var grabbed =
            Fernhollow.Chronometer.TimeModule.ActualTime
            - (leftBeforeDrop is { } left ? shared.State.Config.incomeDonationForgetTime - left : 0);
        var gifts = new JSONArray();
        // Ids are single characters from 'a' on. Thirty gifts end at '~', and none of these needs
        // escaping in JSON; one more would leave the printable ASCII range.
        foreach (var i in Enumerable.Range(0, count))
            gifts.Add(
                JSONNode.Parse(
                    $$"""{ "donation_id": "{{(char)('a' + i)}}", "player_id": "7", "value": 3, "resource_id": 1, "grab_time": {{grabbed}} }"""
                )
            );
        // Loaded before the screen is made, so that its list finds the gifts.
        shared.FromJson(new JSONObject { ["in_dnts"] = gifts });
        var screen = new ResourceTakeFragment().Inject(shared, null, null, Core.State.Game!);
        screen.Element.Size = new(460, 300);
        screen.Element.Spawn();
        // Rows come up in steps after the spawn, and callers read Items[0], so the wait belongs
        // here.
        StepUntil(() => screen.Adapter!.Items.Count > 0);
        Step(2);
        return (screen, shared);
    }

    [Fact]
    public void ACheckThatFindsNoGiftEndsThePassBeforeItsEventAndStoresNothing()
    {
        var server = new HeldServer([]);
        var warehouse = new ClanWarehouse(
            Core,
            new WarehouseConfig(JSONNode.Parse("""{ "invalidate_interval": 60 }""")),
            server
        );
        var order = new List<string>();
        warehouse.OnValidate += () => order.Add("event");
        warehouse.ValidateWithServer(() => order.Add("done"), (_, _) => order.Add("failed"));
        // The caller's callback runs before OnValidate, so a listener finds the pass ended. No
        // step is needed, as HeldServer answers the check within the call.
        Assert.Equal(["done", "event"], order);
        // With no gift there is no fetch, and the pass still counts as complete: IsNeedValidation
        // is false.
        Assert.Equal(
            (0, false, false),
            (server.Grabs.Count, warehouse.State.HasIncomingDonations, warehouse.State.IsNeedValidation)
        );
    }

    /// <summary>
    /// A gift as the check lists it, without the grab_time that saved gifts carry.
    /// </summary>
    private static IncomingDonation Gift(string id) =>
        new(
            new JSONObject
            {
                ["donation_id"] = id,
                ["player_id"] = "7",
                ["value"] = 1,
                ["resource_id"] = 1,
            }
        );

    /// <summary>A clan server whose fetches wait until the test answers them.</summary>
    private sealed class HeldServer(List<IncomingDonation> gifts) : IWarehouseServer
    {
        /// <summary>
        /// Shows whether a second call joined the running pass or made a check of its own.
        /// </summary>
        public int Checks { get; private set; }
        /// <summary>
        /// Fetches in the order they were asked for, with the callback that ends them. Answered
        /// ones are not removed, so a test clears the list before it answers another pass.
        /// </summary>
        public List<(IReadOnlyList<string> Ids, Block<NetworkSuccessAnswer> Answer)> Grabs { get; } = [];

        /// <summary>
        /// Requests play no part in a pass, so a call here throws and does not pass for a success.
        /// </summary>
        public void RequestResource(long id, double amount, Block<NetworkSuccessAnswer> onSuccess, FailBlock? onFail) =>
            throw new NotSupportedException();

        public void SendResource(string r, long id, double v, Block<ResourceTransition> onSuccess, FailBlock? onFail) =>
            throw new NotSupportedException();

        /// <summary>
        /// Answers before it returns, with the gifts under one request. Fetched gifts are not taken
        /// off the list, so a later check offers them again.
        /// </summary>
        public void CheckIncomingDonations(Block<List<ClanResourceRequest>> onSuccess, FailBlock? onFail)
        {
            Checks++;
            var donations = new JSONArray();
            foreach (var gift in gifts)
                donations.Add(gift.ToJson());
            onSuccess([new("1", new JSONObject { ["donations"] = donations })]);
        }

        /// <summary>
        /// Keeps the callback without calling it, which holds the pass open until the test answers.
        /// </summary>
        public void GrabIncomingDonations(IReadOnlyList<string>? ids, Block<NetworkSuccessAnswer> onComplete) =>
            Grabs.Add((ids!, onComplete));
    }
}
