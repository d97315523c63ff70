/*
 * Keeps one player's side of resource sharing between the game adapter, the server and the saved
 * state. Game calls need OnGameConnected first; until then the lists are empty, amounts are 0 and
 * gifts fail. Giving runs through SendResource, which takes the stock, sends, and settles the
 * record in the answer. Receiving runs through ValidateWithServer, Fetch and the state's held
 * list, from which Credit moves gifts into the game. Only one Pass runs at a time, and End closes
 * it whichever way it went.
 */
using Fernhollow.Clans.Analytics;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.Clans.Model.Modules;
using Fernhollow.Clans.Model.ResourceTransaction;
using Fernhollow.Clans.Model.Timeline.Clans;

namespace Fernhollow.Clans.ResourceShare;

/// <summary>
/// Resource sharing between members: the player asks the clan for a resource, gives fixed gifts to others' requests
/// for a soft-currency reward, and fetches the gifts others gave, which are held for a while until the player takes
/// them. A gift is paid before it is sent and paid back when the server surely did not take it.
/// </summary>
public sealed class Warehouse(ClanCore core, WarehouseConfig config, IWarehouseServer server) : ClanModule
{
    /// <summary>
    /// The core serves as the server too; the longer constructor lets another one stand in.
    /// </summary>
    public Warehouse(ClanCore core, WarehouseConfig config)
        : this(core, config, core) { }

    /// <summary>
    /// Most gift ids sent in one fetch: 200 gifts go out as batches of 90, 90 and 20.
    /// </summary>
    public const int MaxIncomeDonationGrab = 90;

    private readonly WarehouseState state = new(config);
    private IGameAdapter? game;
    private IAnalyticsAdapter? analytics;
    private ResourceCache? resourceCache;
    /// <summary>
    /// Set from the start of a check until End, and null otherwise; its presence makes later
    /// callers join instead of checking again.
    /// </summary>
    private Pass? pass;

    public event Block? OnResourceRequested;
    public event Block? OnValidate;
    public event Block? OnIncomingDonationsEmpty;

    public override string SaveKey => "wrhs";
    public IWarehouseState State => state;
    public WarehouseAdditionalBadges? WarehouseBadges => core.State.PlayerBadgesStorage?.WarehouseBadges;

    /// <summary>Fetch batches still waiting for their answer.</summary>
    public int PendingBatches => pass?.Pending ?? 0;

    private static long Now => Chronometer.TimeModule.ActualTime;

    public override void OnGameConnected()
    {
        // The first connected game is kept: a repeated call, or one without a game, changes
        // nothing, so the resource list is read once.
        if (resourceCache is not null || core.State.Game is not { } connected)
            return;
        (game, analytics) = (connected, core.State.Analytics);
        resourceCache = new(connected);
    }

    public List<GameResource> GenerateAvailableResourcesList() =>
        [.. (resourceCache?.Resources ?? []).Where(resource => game?.IsAvailableResource(resource) == true)];

    public GameResource? GetResourceById(long resourceId) =>
        resourceCache?.Resources.FirstOrDefault(resource => resource.Id == resourceId);

    public bool IsAvailableResource(long resourceId) => game?.IsAvailableResource(resourceId) == true;

    public double GetCurrentAmountOfResources(GameResource resource) =>
        game?.GetCurrentAmountOfResources(resource) ?? 0;

    public double GetRequestingAmountOfResources(GameResource resource) =>
        game?.GetRequestingAmountOfResources(resource) ?? 0;

    public bool IsRequestAvailableByTime() => IsRequestAvailableByTime(Now);

    /// <summary>
    /// The bound is inclusive: a request is allowed again at the very second the block ends.
    /// </summary>
    public bool IsRequestAvailableByTime(long time) => time >= state.RequestBlockingTime;

    public void RequestResource(GameResource? resource, double amount, Block? onSuccess, FailBlock? onFail)
    {
        // Read once, so that the check and the new block use the same moment; the block counts
        // from the sending, not from the answer.
        var time = Now;
        if (resource is null || amount < 0 || !IsRequestAvailableByTime(time))
        {
            onFail.SafeInvoke(-1, null);
            return;
        }
        server.RequestResource(
            resource.Id,
            amount,
            answer =>
            {
                if (!answer.success)
                {
                    onFail.SafeInvoke(-1, null);
                    return;
                }
                // Only an accepted request starts the block, so after a refusal the player may ask
                // again at once.
                state.RequestBlockingTime = time + config.blockRequestInterval;
                state.RequestsCount++;
                analytics.AddClanResourceRequestsCountToUserProfile(state.RequestsCount);
                WarehouseBadges?.UpdateRequestBadgeProgress(1);
                OnResourceRequested?.Invoke();
                onSuccess.SafeInvoke();
            },
            onFail
        );
    }

    /// <summary>Whether the player may give to the request again; never while the clan allows no gifts.</summary>
    public bool CanDonate(string? requestId) =>
        config.resourceDonationMaxCount > 0
        && requestId is not null
        && (
            !state.requestIdToOutcomingDonation.TryGetValue(requestId, out var record)
            || record.Count < config.resourceDonationMaxCount
        );

    /// <summary>
    /// With a multiplier of 0.5 and 4 gifts allowed, a request of 100 gives floor(12.5) = 12, and a
    /// request of 2 gives floor(0.25), raised to 1.
    /// </summary>
    public double CalculateGiveDonationAmount(ClanChatFeedInfo? info) => info is null ? 0 : config.GiftSize(info.value);

    /// <summary>
    /// Gives one gift to the request of a chat item. The gift leaves the player's stock before it is sent, so that
    /// two gifts at once cannot both be free, and comes back when the server answered with a refusal; without an
    /// answer at all the server may have taken it, and it stays given.
    /// </summary>
    public void SendResource(
        ClanChatFeedItem? feedItem,
        Block<ResourceTransition>? onSuccess,
        FailBlock? onFail,
        Block<double>? onCurrencyAdded
    )
    {
        var info = feedItem?.info;
        var gift = CalculateGiveDonationAmount(info);
        if (info is null || !CanDonate(info.requestId) || gift <= 0 || game is null)
        {
            onFail.SafeInvoke((long)GiveResourceRequestError.Other, null);
            return;
        }
        var (requestId, resourceId) = (info.requestId, info.resourceId);
        // The second call really takes the stock and can still refuse, so both must agree before
        // anything is sent.
        if (!game.CanSpendResource(resourceId, gift) || !game.SpendResource(resourceId, gift))
        {
            onFail.SafeInvoke((long)GiveResourceRequestError.NotEnoughResource, null);
            return;
        }
        server.SendResource(
            requestId,
            resourceId,
            gift,
            transition =>
            {
                // The count rises only with the server's answer, so gifts still under way are not
                // yet in it when CanDonate looks.
                var record = GetOutcomingDonation(requestId);
                (record.Count, record.RequestTime) = (record.Count + 1, Now);
                // At 50 coins per second and a multiplier of 60 the reward is 3000; the currency
                // callback runs only if the game accepted it.
                var reward = game.CoinsPerSecond * config.resourceRequestRewardCPSMultiplier;
                if (game.AddSoftCurrency(new PDouble(reward)))
                    onCurrencyAdded?.Invoke(reward);
                WarehouseBadges?.UpdateRequestAnswerBadgeProgress(1);
                onSuccess?.Invoke(transition);
            },
            (code, message) =>
            {
                // Any code but 0 returns exactly the amount that was taken above.
                if (code != NoAnswer)
                    game.AddResource(resourceId, gift);
                // A code of 0 or more, a missing answer included, fills the count to the limit, so
                // CanDonate turns this request down from now on. A negative code leaves the count
                // alone, and the player may try again.
                if (code >= 0)
                {
                    var record = GetOutcomingDonation(requestId);
                    (record.Count, record.RequestTime) = (config.resourceDonationMaxCount, Now);
                }
                onFail.SafeInvoke(code, message);
            }
        );
    }

    /// <summary>
    /// Creates and stores an empty record on a miss, so even a mere look adds an entry that ToJson
    /// will save.
    /// </summary>
    public OutcomingDonation GetOutcomingDonation(string requestId)
    {
        if (!state.requestIdToOutcomingDonation.TryGetValue(requestId, out var record))
            state.requestIdToOutcomingDonation[requestId] = record = new(requestId);
        return record;
    }

    public void ValidateIncomingDonations()
    {
        var now = Now;
        // The clear time is the maximum value while nothing is held, which makes this call cheap
        // enough to repeat.
        if (now >= state.clearIncomingTime)
            state.CheckIncomeDonationsForRemoving(now);
    }

    /// <summary>
    /// Respects the check interval: when no check is due yet, the caller gets onFail with -1 and
    /// the server is not asked.
    /// </summary>
    public void TryToValidateWithServer(Block? onSuccess, FailBlock? onFail)
    {
        if (state.IsNeedValidation)
            ValidateWithServer(onSuccess, onFail);
        else
            onFail.SafeInvoke(-1, null);
    }

    /// <summary>
    /// Checks the server for gifts and fetches them in batches. Each batch that the server hands over is held at
    /// once, whatever the others do; a pass asked for while one runs joins it and ends with it.
    /// </summary>
    public void ValidateWithServer(Block? onSuccess, FailBlock? onFail)
    {
        if (pass is not null)
        {
            pass.Join(onSuccess, onFail);
            return;
        }
        // Stored before the server is called, so that a call made before the answer joins this
        // pass.
        var current = pass = new();
        current.Join(onSuccess, onFail);
        // Moved ahead at once to keep TryToValidateWithServer quiet meanwhile; a failure resets it
        // to 0, which makes the next check due immediately.
        state.invalidateTime = Now + config.invalidateInterval;
        server.CheckIncomingDonations(
            requests => Fetch(current, [.. requests.SelectMany(request => request.donations)]),
            (code, message) =>
            {
                Logger.Log(ClanCore.LogTag, $"Validate: {code}; {message}");
                state.invalidateTime = 0;
                End(current, false);
            }
        );
    }

    /// <summary>
    /// Asks the set, not the list, so a gift forgotten by age still counts here and can still be
    /// credited.
    /// </summary>
    public bool HasIncomingDonation(IncomingDonation? gift) =>
        gift is not null && state.incomingDonationsSet.Contains(gift);

    public bool SendIncomingDonationToGame(IncomingDonation? gift)
    {
        // Remembered so that the empty event marks a real change: crediting a forgotten gift while
        // the list is already empty does not raise it.
        var held = state.incomingDonations.Count;
        if (!HasIncomingDonation(gift) || !Credit(gift!))
            return false;
        if (held > 0 && state.incomingDonations.Count == 0)
            OnIncomingDonationsEmpty?.Invoke();
        return true;
    }

    public void SendAllIncomingDonationsToGame()
    {
        if (state.incomingDonations.Count == 0)
            return;
        // Walks a copy because Credit removes from the list; gifts the game refuses stay held.
        foreach (var gift in state.incomingDonations.ToList())
            Credit(gift);
        if (state.incomingDonations.Count == 0)
            OnIncomingDonationsEmpty?.Invoke();
    }

    public override JSONNode ToJson() => state.ToJson();

    /// <summary>
    /// The current time lets the state drop gifts and records that ran out while the game was
    /// closed.
    /// </summary>
    public override void FromJson(JSONNode json) => state.FromJson(json, Now);

    // A transport failure without an HTTP status: the request may have reached the server.
    private const long NoAnswer = 0;

    private void Fetch(Pass current, List<IncomingDonation> gifts)
    {
        if (gifts.Count == 0)
        {
            state.invalidateTime = Now + config.invalidateInterval;
            End(current, true);
            return;
        }
        var batches = gifts.Chunk(MaxIncomeDonationGrab).ToList();
        // Set in full before the first send, so that an early answer cannot bring it to 0 and end
        // the pass while batches remain.
        current.Pending = batches.Count;
        foreach (var batch in batches)
            server.GrabIncomingDonations(
                [.. batch.Select(gift => gift.id)],
                answer =>
                {
                    current.Pending--;
                    if (answer.success)
                    {
                        // False when each id in the batch is already known; then there is nothing
                        // new to save.
                        if (state.IncomeDonationsGrabbed(batch, Now))
                        {
                            current.Stored = true;
                            FHGC.Features.GetFeature<GameCore.Features.Save.SaveFeature>()?.Save();
                        }
                    }
                    else
                    {
                        current.Failed = true;
                        state.invalidateTime = 0;
                    }
                    // Only the last answer ends the pass; one failed batch makes the whole pass
                    // fail, though the stored ones stay held.
                    if (current.Pending > 0)
                        return;
                    if (!current.Failed)
                        state.invalidateTime = Now + config.invalidateInterval;
                    End(current, !current.Failed);
                }
            );
    }

    private void End(Pass current, bool success)
    {
        // Cleared before the callbacks run, so that one asking for a new check starts a fresh pass
        // instead of adding to the list being walked.
        if (pass == current)
            pass = null;
        current.Finish(success);
        // Screens are told after a failed pass too if some batch brought new gifts.
        if (success || current.Stored)
            OnValidate?.Invoke();
    }

    private bool Credit(IncomingDonation gift)
    {
        // The game takes the resource first; if it refuses or is not connected, the gift stays
        // where it was.
        if (game?.AddResource(gift.resourceId, gift.value) != true)
            return false;
        state.incomingDonations.Remove(gift);
        state.incomingDonationsSet.Remove(gift);
        return true;
    }

    /// <summary>One check and its fetches, with everyone waiting for it.</summary>
    private sealed class Pass
    {
        private readonly List<(Block? Success, FailBlock? Fail)> waiting = [];

        public int Pending { get; set; }
        public bool Failed { get; set; }
        public bool Stored { get; set; }

        public void Join(Block? onSuccess, FailBlock? onFail) => waiting.Add((onSuccess, onFail));

        public void Finish(bool success)
        {
            // Everyone waiting gets the same outcome, and a failure is always -1; the server's own
            // code goes only to the log.
            foreach (var (onSuccess, onFail) in waiting)
                if (success)
                    onSuccess.SafeInvoke();
                else
                    onFail.SafeInvoke(-1, null);
        }
    }
}
