/*
 * Runs the client's perks storage against a started clan server, with a fake game that answers by
 * member name and records what hard currency it is told to spend. The constructor writes the perks
 * file, then starts the server, then launches the game, and each test connects a player of its own
 * before it touches the storage. The storage reports through events and not through return values,
 * so small helpers subscribe, make the call and finish the surrounding Run when the event arrives.
 * Each helper takes its handler off again first, so that a later call cannot finish an earlier
 * wait.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Perks;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Perks;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan perks module against the real server: a leader spends the points that the spheres brought, and resets.</summary>
public sealed class PerksModuleTests : BackendTest
{
    /// <summary>
    /// Amounts handed to SpendHardCurrency, in order, filled by the fake game and not by the
    /// server.
    /// </summary>
    private readonly List<double> spent = [];
    private int updates;

    public PerksModuleTests()
    {
        // The perks file has to be in place before StartServer for the server to come up with
        // these numbers. The price of 2 must agree with the Price class below, or the client and
        // the server would disagree about what a level costs.
        Directory.CreateDirectory(ServerContent);
        File.WriteAllText(
            Path.Combine(ServerContent, PerksContent.FileName),
            """{ "spheresForPerk": 100, "maxLevel": 3, "maxSpheresPerReport": 500, "perks": [ { "id": 1, "price": 2 } ] }"""
        );
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
    }

    /// <summary>
    /// Looked up on each read, so neither property may be used before the clans feature has its
    /// core.
    /// </summary>
    private static ClanCore Core => Features.Clans()!.Core!;
    private static PerksStorage Storage => Core.State.PerksStorage!;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [
            // The shipped parameters: a check of the perks holds for five minutes.
            new ClansFeature(
                new()
                {
                    ParamsFileName = "clans",
                    Configuration = new() { ModulesConfig = new() { PerksModuleEnable = true } },
                }
            ),
        ];

    [Fact]
    public void ALeaderSpendsThePointsOfTheSpheresAndAResetIsPaidOnlyOnceTheServerHasDoneIt()
    {
        // The fake game holds 450 spheres for the score report. PrepareForSpendHardCurrency calls
        // its success block at once, which stands for a player who can afford the price; without
        // that call a paid step would not go on to SpendHardCurrency.
        var player = NewClanPlayer(
            (member, args) =>
                member switch
                {
                    "get_Spheres" => 450L,
                    "CreatePerksList" => new[] { new PerkData(1, new Price(), new Text(), null, "") },
                    "PrepareForSpendHardCurrency" => Call((Block?)args[1]),
                    "SpendHardCurrency" => Spend((PDouble)args[0]!),
                    _ => null,
                }
        );
        Storage.State.ActivePerksUpdated += () => updates++;
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Fetch<Clan>(
            (done, fail) => Core.CreateClanRequest(new(player.Id) { Title = "Red Oxen", Country = "de" }, done, fail)
        );
        // The forced score update carries the 450 spheres to the server, and only after that are
        // the numbers loaded back.
        Assert.Null(Run((done, fail) => Core.UpdateScore(ClanCore.UpdateImportance.Force, _ => done(), fail)));
        Assert.Null(Run((done, fail) => LoadNumbers(done)));
        // At 100 spheres to a point, 450 make 4 points with 50 left over, and the highest level is
        // the 3 of the perks file.
        Assert.Equal((4L, 3L, 50L), (Storage.State.Perks, Storage.State.MaxPerkLevel, Storage.State.Spheres));
        Assert.True(Storage.CanSpendAnyPerk(Core.State.Clan));

        // Whatever the setup spent or announced is dropped here, so that the later checks count
        // only the two level-ups and the reset.
        spent.Clear();
        updates = 0;
        Assert.True(Spend(1));
        Assert.True(Spend(1));
        Assert.Equal([new GamePerk(1, 2)], Storage.State.ActivePerks);
        Assert.Equal(2, updates);
        // Level 2 at 2 points a level gives back 2 * 2 = 4 points.
        Assert.Equal(4, Storage.GetResetPointsCount());
        // The four points are spent: the server refuses a third level, and the page offers none.
        Assert.False(Spend(1));
        Assert.Equal([new GamePerk(1, 2)], Storage.State.ActivePerks);
        Assert.Null(Run((done, fail) => LoadNumbers(done)));
        Assert.False(Storage.CanSpendAnyPerk(Core.State.Clan));

        // The wait ends at OnReset, so the single payment of 100 is looked at after the reset is
        // through; the level-ups added nothing to the list, since they cost points and not hard
        // currency.
        Assert.Null(Run((done, fail) => Reset(done)));
        Assert.Empty(Storage.State.ActivePerks);
        Assert.Equal([100.0], spent);
    }

    [Fact]
    public void OpeningTheOwnClansUpgradesAsksTheServerAnewThoughTheLastCheckIsRecent()
    {
        var player = NewClanPlayer(
            (member, args) =>
                member switch
                {
                    "CreatePerksList" => new[] { new PerkData(1, new Price(), new Text(), null, "") },
                    "PrepareForSpendHardCurrency" => Call((Block?)args[1]),
                    _ => null,
                }
        );
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Fetch<Clan>(
            (done, fail) => Core.CreateClanRequest(new(player.Id) { Title = "Red Oxen", Country = "de" }, done, fail)
        );
        // This forced check leaves the storage validated, which is what makes the next one
        // meaningful: a page that trusted the recent check would raise no OnValidate, and the
        // second wait would not be finished.
        Assert.Null(Run((done, _) => Checked(done, () => Storage.TryToValidateWithServer(true))));
        Assert.False(Storage.State.IsNeedValidate);
        var page = new PerksController(new PerksConfig());
        page.Inject(Core, Storage, null);

        // Another leader's spend shows only after a check of the whole clan, not in the points alone.
        var shown = Core.State.Clan;
        Assert.Null(Run((done, _) => Checked(done, () => page.SetData(shown))));
        // The check fills the clan that the page shows anew instead of putting another in its place.
        Assert.Same(shown, Core.State.Clan);
    }

    /// <summary>
    /// Finishes the wait at the first OnValidate after the start. The handler is declared before it
    /// is assigned because it has to name itself to unsubscribe, and it is attached before the
    /// start so that an immediate answer is not missed.
    /// </summary>
    private static void Checked(Block done, Block start)
    {
        Block validated = null!;
        validated = () =>
        {
            Storage.OnValidate -= validated;
            done();
        };
        Storage.OnValidate += validated;
        start();
    }

    [Fact]
    public void TwoScoreChecksAtOnceShareOneAndANewClanTokenResetsTheSpheresOnce()
    {
        var player = Fetch<LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        );
        // The token is stored on the server before the clan player connects, so the score check
        // meets a token that this client has not yet handled.
        player.ClanJoinToken = "clan-1";
        Fetch<UpdatePlayerData>(
            (done, fail) => Features.GameServer().Connection.UpdatePlayer(player, null, null, done, fail)
        );
        var resets = 0;
        ConnectClanPlayer(player, (member, args) => member == "ResetSpheres" ? Count(ref resets) : null);
        // Both calls are made before either is awaited, so the second starts while the first may
        // still be on its way; one reset for two true results shows that they shared the work.
        var (first, second) = (Storage.ValidateScoreAsync(), Storage.ValidateScoreAsync());
        Assert.Null(Run((done, fail) => Both(first, second, done)));

        Assert.Equal((true, true, 1), (first.Result, second.Result, resets));
        // Validated, a third check asks nothing and resets nothing.
        Assert.True(Storage.ValidateScoreAsync().IsCompletedSuccessfully);
        Assert.Equal(1, resets);
    }

    /// <summary>
    /// Levels the perk up through the storage and returns the flag that OnLevelUpPerk brings. A
    /// refusal is a false result and not a failed Run, which is why the inner Assert.Null holds for
    /// both outcomes.
    /// </summary>
    private bool Spend(long perkId)
    {
        var result = false;
        Assert.Null(
            Run(
                (done, fail) =>
                {
                    Block<bool> finished = null!;
                    finished = ok =>
                    {
                        Storage.OnLevelUpPerk -= finished;
                        result = ok;
                        done();
                    };
                    Storage.OnLevelUpPerk += finished;
                    Storage.LevelUpPerk(perkId);
                }
            )
        );
        return result;
    }

    /// <summary>
    /// Waits for the numbers to arrive but ignores the two values of the event; the tests read them
    /// from the storage's state.
    /// </summary>
    private static void LoadNumbers(Block done)
    {
        Block<long, long> loaded = null!;
        loaded = (_, _) =>
        {
            Storage.OnPerksAndSpheresLoaded -= loaded;
            done();
        };
        Storage.OnPerksAndSpheresLoaded += loaded;
        Storage.LoadPerksAndSpheres();
    }

    private static void Reset(Block done)
    {
        Block reset = null!;
        reset = () =>
        {
            Storage.OnReset -= reset;
            done();
        };
        Storage.OnReset += reset;
        Storage.ResetPerks();
    }

    /// <summary>
    /// Counts a call inside an expression lambda and gives null as the fake game's answer.
    /// </summary>
    private static object? Count(ref int count)
    {
        count++;
        return null;
    }

    /// <summary>
    /// The continuation is posted to the current synchronization context, so done runs there and
    /// not on a pool thread; a context must therefore be set when this is called. It runs even if a
    /// task failed, and the failure then surfaces when the test reads Result.
    /// </summary>
    private static void Both(Task<bool> first, Task<bool> second, Block done) =>
        Task.WhenAll(first, second).ContinueWith(_ => done(), TaskScheduler.FromCurrentSynchronizationContext());

    private static object? Call(Block? block)
    {
        block?.Invoke();
        return null;
    }

    /// <summary>
    /// The overload for the fake game: it takes hard currency and only records it, while the one
    /// taking a perk id spends clan points.
    /// </summary>
    private object? Spend(PDouble amount)
    {
        spent.Add(amount);
        return null;
    }

    /// <summary>
    /// Every level costs 2 points, so the total up to a level is twice its number: 4 for level 2, 6
    /// for level 3.
    /// </summary>
    private sealed class Price : IClanPerkLevelDataProvider
    {
        public double GetLevelUpPrice(int targetLevel) => 2;

        public string GetLevelBonus(int level) => "";

        public long GetTotalPointsToLevel(int targetLevel) => 2L * targetLevel;
    }

    private sealed class Text : IClanPerkDescriptionProvider
    {
        public string Description => "";
    }

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
