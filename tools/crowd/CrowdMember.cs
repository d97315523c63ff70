using System.Diagnostics;
using Fernhollow;
using Fernhollow.Clans;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.Model.ResourceTransaction;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.Common;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.GameServer;
using Fernhollow.Utils;
using Ossmark.Server;
using ClanConnection = Fernhollow.Clans.Networking.ServerConnection;
using GameConnection = Fernhollow.GameServer.ServerConnection;

namespace Ossmark.Tools;

/// <summary>
/// One player of the crowd: the least of a game that still speaks to the server through the game's own clients, the
/// game server's and the clan server's connections with their signing, converters and callbacks. It plays a mix of
/// what a player does in a sitting, one call at a time, and keeps what the server said it took, for the end checks.
/// </summary>
internal sealed class CrowdMember(
    int index,
    string id,
    string key,
    ServiceSettings server,
    WarehouseContent warehouse,
    int seed
) : ISessionInfoProvider
{
    private static readonly string[] Periods = ["all_time", "weekly", "daily"];

    private readonly Random random = new(seed * 7919 + index);
    private GameConnection? game;
    private ClanConnection? clans;
    private int energy;
    private int purchases;
    private int bossEnergy;

    // When the server answered the last blow it took: a game's next fight ends no sooner than a shortest fight after.
    private long struck;
    private int sent;

    // Open requests of other members, as the chat showed them, and how many gifts this member has given to each.
    private readonly Dictionary<string, (long Resource, double Value)> requests = [];
    private readonly Dictionary<string, int> given = [];

    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Where the member's calls are counted: apart while the crowd forms its clans, and then in play.</summary>
    public CallTally Tally { get; set; } = new();
    public int Index => index;
    public string Id => id;
    public string Key => key;
    public string? ClanId { get; set; }

    /// <summary>The arena points that the server last answered with.</summary>
    public int? Points { get; private set; }

    /// <summary>The texts of the messages the server said it took.</summary>
    public List<string> Messages { get; } = [];

    /// <summary>The boss damage the server said it took, with what the crowd had dealt before it began.</summary>
    public long Damage { get; set; }

    /// <summary>What the server said this member gave, and what it handed over to this member's requests.</summary>
    public double Given { get; private set; }

    public double Grabbed { get; private set; }

    /// <summary>Arena victories and chests, and ended events' rewards, that the server said it took.</summary>
    public int Victories { get; private set; }

    public int Chests { get; private set; }
    public int EventRewards { get; private set; }

    /// <summary>Rewards that the server paid a second time when asked again.</summary>
    public int PaidTwice { get; private set; }

    private readonly List<int> rewarded = [];

    /// <summary>What the server said it took from this member, for the end checks.</summary>
    public MemberOutcome Outcome =>
        new(id, Points, Messages, Damage, Given, Grabbed, Victories, Chests, EventRewards, PaidTwice);

    public static string Text(int member, int message) => $"crowd {member}/{message}, a word to the clan";

    private GameConnection Game => game ??= new(new(), new GameServerParams(new JSONObject()), this);

    private ClanConnection Clans => clans ??= CreateClans();

    public async Task Found(string title) =>
        ClanId = (
            await Call<Clan>(
                "clan/create",
                (done, fail) =>
                    Clans.CreateClan(
                        new ClanEdit(id)
                        {
                            Title = title,
                            Description = "",
                            Country = "de",
                            IsPublic = true,
                        },
                        new JSONObject(),
                        done,
                        fail
                    )
            )
        )?.Id;

    public async Task Join(string clanId)
    {
        var joined = await Call<NetworkSuccessAnswer>(
            "clan-user/join-clan",
            (done, fail) => Clans.JoinToClan(id, clanId, 10, new JSONObject(), done, fail)
        );
        if (joined?.success == true)
            ClanId = clanId;
    }

    /// <summary>Plays until the deadline: each turn one thing a player does, then a pause of its own.</summary>
    public async Task Play(long deadline, TimeSpan pause, TimeSpan ramp)
    {
        // Players come in over the first seconds, as they do, rather than all in one millisecond.
        await Wait.RealSeconds((float)(ramp.TotalSeconds * random.NextDouble()));
        await ArenaInfo();
        if (ClanId is not null)
        {
            await Ask();
            await EventReward();
        }
        while (Stopwatch.GetTimestamp() < deadline)
        {
            var roll = random.Next(100);
            await (
                roll switch
                {
                    < 15 => ArenaInfo(),
                    < 30 when energy > 0 => Fight(),
                    < 30 when purchases > 0 => BuyEnergy(),
                    < 30 => ArenaInfo(),
                    < 42 => PlayerTop(),
                    < 48 => ClanTop(),
                    < 68 when ClanId is not null => Chat(),
                    < 76 when ClanId is not null => ReadChat(),
                    < 84 when ClanId is not null => Give(),
                    < 87 when ClanId is not null => Grab(),
                    < 88 when ClanId is not null => EventReward(),
                    < 100 when ClanId is not null => Boss(),
                    _ => PlayerTop(),
                }
            );
            if (pause > TimeSpan.Zero)
                await Wait.RealSeconds((float)(pause.TotalSeconds * 2 * random.NextDouble()));
        }
    }

    private async Task ArenaInfo()
    {
        var state = await Call<PVPArenaState>(
            "pvp-arena/info",
            (done, fail) => Game.GetPVPArenaInfo(id, key, isCut: true, done, fail)
        );
        if (state is null)
            return;
        Read(state);
        if (state.CanTakeReward)
            await Chest();
    }

    private void Read(PVPArenaState state) =>
        (Points, energy, purchases) = (
            state.PlayerPoints,
            state.EnergyState?.CurrentEnergy ?? energy,
            state.EnergyState?.PurchasesLeft ?? purchases
        );

    // The server's chest, once its victories are in: taken once, whatever the window asks.
    private async Task Chest()
    {
        var taken = await Call<NetworkSuccessAnswer>(
            "pvp-arena/take-reward",
            (done, fail) => Game.PVPArenaTakeReward(id, key, done, fail)
        );
        if (taken?.success == true)
            Chests++;
    }

    private async Task BuyEnergy()
    {
        var bought = await Call<PVPArenaEnergyState>(
            "pvp-arena/buy-energy",
            (done, fail) => Game.PVPArenaBuyEnergy(id, key, 5, PVPArenaEnergyPurchaseSource.HardCurrency, done, fail)
        );
        if (bought is not null)
            (energy, purchases) = (bought.CurrentEnergy, bought.PurchasesLeft);
        else
            purchases = 0;
    }

    // The reward of the last event that ended, taken once; asked again, as a game whose answer was lost would.
    private async Task EventReward()
    {
        var events = await Call<EventsData>("events/get", (done, fail) => Clans.GetEventsInfo(id, key, done, fail));
        if (events?.HistoryEvents.MaxBy(item => item.eventId) is not { } ended)
            return;
        var again = rewarded.Contains(ended.eventId);
        if (!again && !ended.canTakeReward)
            return;
        var taken = await Call<NetworkSuccessAnswer>(
            "events/event-reward",
            (done, fail) => Clans.SubmitEventsReward(ended.eventId, id, done, fail)
        );
        if (taken?.success != true)
            return;
        if (again)
            PaidTwice++;
        else
        {
            rewarded.Add(ended.eventId);
            EventRewards++;
        }
    }

    // A fight as the arena's window plays it: rivals, the start that takes an energy, the end that names the total.
    private async Task Fight()
    {
        var rivals = await Call<PVPArenaEnemyCollection>(
            "pvp-arena/roll",
            (done, fail) => Game.PVPArenaRollEnemies(id, key, done, fail)
        );
        if (rivals?.Players is not [_, ..] players)
            return;
        var rival = players[random.Next(players.Count)];
        if (
            await Call<PVPArenaEnemyCollection>(
                "pvp-arena/start",
                (done, fail) => Game.PVPArenaBattleStart(id, key, done, fail)
            )
            is null
        )
            return;
        energy--;
        var win = random.Next(3) > 0;
        var total = Math.Max(0, (Points ?? 0) + (win ? rival.PointsForWin : -rival.PointsForDefeat));
        var state = await Call<PVPArenaState>(
            "pvp-arena/finish",
            (done, fail) => Game.PVPArenaBattleFinish(id, key, rival.PlayerId, win, total, rival.Points, done, fail)
        );
        if (state is null)
            return;
        Read(state);
        if (win)
            Victories++;
        if (state.CanTakeReward)
            await Chest();
    }

    private Task PlayerTop() =>
        Call<UserTopResponse>(
            "top/get-timed-top",
            (done, fail) => Game.GetUsersTop(id, key, random.Next(4), Periods[random.Next(3)], null, done, fail)
        );

    private Task ClanTop() =>
        Call<TimeTopResponse>(
            "clans/top/get-top",
            (done, fail) => Clans.GetTimeTop(ClanId, Periods[random.Next(3)], null, 1 + random.Next(3), done, fail)
        );

    // A player's posts of the last minute: a member keeps within the clan chat's limit, as a player typing does, and
    // reads the chat instead when it would go past it, so that the server's paused refusals of floods stay out of play.
    private readonly Queue<long> posted = [];

    private async Task Chat()
    {
        var minuteAgo = Stopwatch.GetTimestamp() - Stopwatch.Frequency * 60;
        while (posted.TryPeek(out var at) && at < minuteAgo)
            posted.Dequeue();
        if (posted.Count >= Limits.Default.ClanPosts.PerPlayer)
        {
            await ReadChat();
            return;
        }
        posted.Enqueue(Stopwatch.GetTimestamp());
        var text = Text(index, ++sent);
        var message = new ChatMessage(text) { SenderId = id, SenderNickname = $"Crowd {index}" };
        var taken = await Call<NetworkSuccessAnswer>(
            "clan-user/send-message",
            (done, fail) => Clans.SendMessage(message, done, fail)
        );
        if (taken?.success == true)
            Messages.Add(text);
    }

    // The chat's newest page, from which a member sees the requests that others have made.
    private async Task ReadChat()
    {
        var feed = await Call<ClanChatFeed>(
            "clan/get-timeline",
            (done, fail) => Clans.GetTimeline(id, ClanId, new FeedFilterSet(), 1, done, fail)
        );
        foreach (var item in feed?.FeedItems.OfType<ClanChatFeedItem>() ?? [])
            if (item.info.requestId is { Length: > 0 } request && item.playerId != id)
                requests.TryAdd(request, (item.info.resourceId, item.info.value));
    }

    // Each member asks the clan for a resource once: the next may ask only hours later.
    private Task Ask()
    {
        var resource = warehouse.Resources[index % warehouse.Resources.Count];
        return Call<NetworkSuccessAnswer>(
            "clan-user/request-resource",
            (done, fail) => Clans.RequestResource(id, resource.Id, resource.Amount, done, fail)
        );
    }

    // A gift to a request this member has seen, while it has gifts left to give it.
    private async Task Give()
    {
        var open = requests
            .Keys.Where(request => given.GetValueOrDefault(request) < warehouse.DonationMaxCount)
            .ToList();
        if (open.Count == 0)
        {
            await ReadChat();
            return;
        }
        var request = open[random.Next(open.Count)];
        var (resource, value) = requests[request];
        var gift = warehouse.GiftSize(value);
        var transition = await Call<ResourceTransition>(
            "clan-user/give-resource",
            (done, fail) => Clans.SendResource(id, request, resource, gift, done, fail)
        );
        if (transition is not null)
        {
            given[request] = given.GetValueOrDefault(request) + 1;
            Given += gift;
        }
        else
            // Closed or full, or this member's gifts are spent: the chat would show it so.
            requests.Remove(request);
    }

    // What others gave to this member's requests, fetched as the game fetches it: listed, then taken in batches.
    private async Task Grab()
    {
        var listed = await Call<List<ClanResourceRequest>>(
            "clan-user/check-resource",
            (done, fail) => Clans.CheckResources(id, done, fail)
        );
        var gifts = listed?.SelectMany(request => request.donations).Take(ClanService.MaxGrab).ToList() ?? [];
        if (gifts.Count == 0)
            return;
        var taken = await Call<NetworkSuccessAnswer>(
            "clan-user/grab-resources",
            (done, fail) => Clans.GrabIncomingDonations(id, [.. gifts.Select(gift => gift.id)], done, fail)
        );
        if (taken?.success == true)
            Grabbed += gifts.Sum(gift => gift.value);
    }

    // The boss as its screen fights it: the state, one fight's damage, and energy bought once it runs out.
    private async Task Boss()
    {
        var fighting =
            struck != 0 && Stopwatch.GetElapsedTime(struck).TotalSeconds < Limits.Default.ShortestFightSeconds;
        if (bossEnergy <= 0 || fighting)
        {
            var info = await Timed(
                "boss/get-info",
                () => Clans.GetBossInfo(id),
                result => (result.Success, result.Error)
            );
            if (!info.Success)
                return;
            bossEnergy = info.Result.PlayerInfo.EnergyInfo?.EnergyAmount ?? 0;
            // While the last fight is still on, the screen is only looked at.
            if (fighting)
                return;
            if (bossEnergy <= 0)
            {
                var bought = await Timed(
                    "boss/buy-energy",
                    () => Clans.SendBossBuyEnergy(id),
                    r => (r.Success, r.Error)
                );
                bossEnergy = bought.Success ? ClanService.MaxEnergy : 0;
                return;
            }
        }
        var damage = 1 + random.Next(5000);
        var dealt = await Timed(
            "boss/deal-damage",
            () => Clans.SendBossDealDamage(id, damage),
            r => (r.Success, r.Error)
        );
        bossEnergy--;
        struck = Stopwatch.GetTimestamp();
        if (dealt.Success)
            Damage += damage;
    }

    private async Task<T> Timed<T>(string name, Func<Task<T>> call, Func<T, (bool, Error?)> outcome)
    {
        var started = Stopwatch.GetTimestamp();
        ServiceSettings.Current = server;
        var result = await call();
        var (success, error) = outcome(result);
        Tally.Add(name, success, Stopwatch.GetElapsedTime(started), error?.ToString());
        return result;
    }

    private ClanConnection CreateClans()
    {
        var connection = new ClanConnection(
            new ClanFullSettings(new ClansConfiguration(), new ClanParams(new JSONObject())),
            this
        );
        connection.PlayerKeyAcquired(key);
        return connection;
    }

    /// <summary>One call through a client, timed from the call to its callback, on this member's server.</summary>
    private async Task<T?> Call<T>(string name, Action<Block<T>, FailBlock> call)
        where T : class
    {
        var answer = new TaskCompletionSource<T?>();
        var started = Stopwatch.GetTimestamp();
        ServiceSettings.Current = server;
        call(
            value =>
            {
                Tally.Add(name, true, Stopwatch.GetElapsedTime(started));
                answer.TrySetResult(value);
            },
            (code, message) =>
            {
                Tally.Add(name, false, Stopwatch.GetElapsedTime(started), $"{code} {message}");
                answer.TrySetResult(null);
            }
        );
        return await answer.Task;
    }
}

/// <summary>What the server said it took from one member of the crowd.</summary>
internal sealed record MemberOutcome(
    string Id,
    int? Points,
    List<string> Messages,
    long Damage,
    double Given,
    double Grabbed,
    int Victories,
    int Chests,
    int EventRewards,
    int PaidTwice
);
