using System.Globalization;
using Fernhollow.Chronometer;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Networking;

namespace Fernhollow.Clans.Events.ClanBattle;

/// <summary>
/// The clan battle as the client follows it: the battle the player's clan fights, its clans and best players, whether
/// the clan screens should show it, and the two rewards of a finished battle, whose claims the save keeps.
/// </summary>
public sealed class BattleEvent(ClanCore core, BattleEvent.Defaults defaults, ServerConnection connection) : ClanEvent
{
    public const string LogTag = "BattleEvent";

    /// <summary>Seconds between two synchronisations that nobody forced.</summary>
    public const long SynchronizePeriod = 120;

    private readonly List<ClanUser> leaderTop = [];
    private long battleId;
    private long mNextBattleTime = -1;
    private Battle? mBattle;
    private bool needNotify;
    private bool onSynchronize;
    private bool synchronizeFailed;
    private long lastSynchronizationTime;
    private long lastTakenRewardBattleId;
    private long lastTakenTopRewardId;
    private long lastTopPositionIdInAnalytics;

    /// <summary>Raised after every synchronisation and every personal reward claim, whether it worked or not.</summary>
    public event Block? OnSynchronizeFinished;

    public override EventType EventType => EventType.Battle;
    public Battle? Battle => mBattle;
    public long BattleId => battleId;
    public long NextBattleTime => mNextBattleTime;
    public bool HaveBattle { get; private set; }
    public bool IsTopRewardTakeOnProcess { get; private set; }
    public bool IsSynchronizeSuccess => !synchronizeFailed;
    public IReadOnlyList<ClanUser> LeaderTop => leaderTop;

    private static long Now => TimeModule.ActualTime;

    /// <summary>A battle runs, its rewards wait, or the next one is near (or due without the clan in it yet).</summary>
    public override bool EventInProccess
    {
        get
        {
            var now = Now;
            if (Battle is { } battle)
            {
                if (battle.IsOnProcess(now))
                    return true;
                if (now >= battle.EndDate && (CanTakeBattleReward() || CanTakeTopReward()))
                    return true;
            }
            if (NextBattleTime < 0)
                return false;
            if (NextBattleTime <= now)
                return !HaveBattle;
            return (float)(NextBattleTime - now) <= defaults.TimeToAlert;
        }
    }

    public override void ExecuteEvent() => SynchronizeBattle(false);

    public override void StopEvent()
    {
        mBattle = null;
        base.StopEvent();
    }

    /// <summary>Stores what the clan state says and synchronises, unless nothing changed for the battle in hand.</summary>
    public void UpdateBattleData(long battleId, long nextBattleTime, bool haveBattle)
    {
        if (
            battleId == this.battleId
            && nextBattleTime == NextBattleTime
            && haveBattle == HaveBattle
            && Battle?.Id == battleId
        )
            return;
        (this.battleId, mNextBattleTime, HaveBattle) = (battleId, nextBattleTime, haveBattle);
        SynchronizeBattle(true);
    }

    /// <summary>The battle and then its players; one at a time, and unforced at most once every two minutes.</summary>
    public void SynchronizeBattle(bool force)
    {
        if (onSynchronize || (!force && Now < lastSynchronizationTime + SynchronizePeriod))
            return;
        onSynchronize = true;
        if (Battle is { } loaded && loaded.Id != battleId)
            StopEvent();
        if (battleId <= 0 && NextBattleTime <= 0)
        {
            BattleAnswer(null);
            return;
        }
        if (Battle is { } held)
            connection.GetBattleInfo(held, BattleAnswer, SynchronizeFailed);
        else
            connection.GetBattleInfo(battleId, BattleAnswer, SynchronizeFailed);
    }

    public bool IsBattleRewardTaken(long id) => lastTakenRewardBattleId >= id;

    public bool IsTopRewardTaken(long id) => lastTakenTopRewardId >= id;

    public bool IsTopRewardPlace(int place) => place >= 1 && place <= defaults.NumberOfPersonalPrizes;

    public bool IsPlayerOnTop() => IsTopRewardPlace(TakeRewardPosition());

    /// <summary>
    /// The clan's place is the reward of those who were its members while the battle ran: one who joined after its end
    /// had no part in it, and is offered nothing.
    /// </summary>
    public bool CanTakeBattleReward() =>
        Battle is { } battle
        && lastTakenRewardBattleId < battle.Id
        && (core.State.User?.JoinDate ?? 0) <= battle.EndDate;

    public bool CanTakeTopReward() =>
        Battle is { } battle && lastTakenTopRewardId < battle.Id && IsTopRewardPlace(TakeRewardPosition());

    /// <summary>The player's place in the battle's player ranking, from 1; -1 when not in it.</summary>
    public int TakeRewardPosition()
    {
        if (core.State.User?.Id is not { } id)
            return -1;
        var index = leaderTop.FindIndex(user => user.Id == id);
        return index < 0 ? -1 : index + 1;
    }

    /// <summary>
    /// The clan's place pays through the game; the server is not asked. Only once the battle is over: a place taken
    /// while it runs is not yet the clan's, and the claim would use up the battle's reward.
    /// </summary>
    public void TakeBattleReward()
    {
        if (Battle is not { } battle || !CanTakeBattleReward() || Now < battle.EndDate)
            return;
        if (battle.ClansData.Count == 0 || core.State.Clan?.Id is not { } clanId)
            return;
        var index = battle.ClansData.ToList().FindIndex(entry => entry.Id == clanId);
        if (index < 0)
            return;
        core.State.Game?.GiveClanBattleReward(index + 1);
        lastTakenRewardBattleId = battle.Id;
        SynchronizeBattle(true);
    }

    /// <summary>The personal prize, which the server grants once; a refusal still marks the battle claimed.</summary>
    public void TakeTopReward()
    {
        if (IsTopRewardTakeOnProcess || Battle is not { } battle || lastTakenTopRewardId >= battle.Id)
            return;
        var place = TakeRewardPosition();
        if (!IsTopRewardPlace(place))
            return;
        IsTopRewardTakeOnProcess = true;
        var id = battle.Id;
        connection.GrabBattleReward(
            core.State.User?.Id,
            id,
            answer =>
            {
                IsTopRewardTakeOnProcess = false;
                lastTakenTopRewardId = Math.Max(lastTakenTopRewardId, id);
                if (answer.success)
                    core.State.Game?.GiveClanTopReward(place);
                OnSynchronizeFinished?.Invoke();
            },
            (code, message) =>
            {
                IsTopRewardTakeOnProcess = false;
                OnSynchronizeFinished?.Invoke();
                Logger.Warning(LogTag, $"TakeTopReward: {code}; {message}");
            }
        );
    }

    public bool CanWeSendAnalytics() => TakeRewardPosition() > lastTopPositionIdInAnalytics;

    public void ReplaceLastTopPositionIdInAnalytics() => lastTopPositionIdInAnalytics = TakeRewardPosition();

    public JSONNode ToJson() =>
        new JSONObject
        {
            ["rwrd_id"] = new PLong(lastTakenRewardBattleId).ToString(),
            ["rwrd_top_key"] = new PLong(lastTakenTopRewardId).ToString(),
            ["lst_top_anltcs_key"] = new PLong(lastTopPositionIdInAnalytics).ToString(),
        };

    /// <summary>A counter that is missing or not a masked number reads as 0.</summary>
    public void FromJson(JSONNode json)
    {
        lastTakenRewardBattleId = Counter(json["rwrd_id"]);
        lastTakenTopRewardId = Counter(json["rwrd_top_key"]);
        lastTopPositionIdInAnalytics = Counter(json["lst_top_anltcs_key"]);
    }

    private static long Counter(JSONNode node) =>
        node.IsString && PLong.TryParse(node.AsString, out var value) ? value.Value : 0;

    private void BattleAnswer(Battle? received)
    {
        // Kept until a ranking has come in, so that a battle first read just before a failure is still announced.
        if (received != Battle)
            needNotify = true;
        mBattle = received;
        lastSynchronizationTime = Now;
        if (Battle is { } battle && Now >= battle.EndDate)
            battle.FinalBattleDataWasLoaded = true;
        if (battleId < 0)
        {
            leaderTop.Clear();
            RankingAnswer(leaderTop);
            return;
        }
        connection.GetBattleTopUsers(battleId, RankingAnswer, SynchronizeFailed, leaderTop);
    }

    private void RankingAnswer(List<ClanUser> users)
    {
        if (!ReferenceEquals(users, leaderTop))
        {
            leaderTop.Clear();
            leaderTop.AddRange(users);
        }
        leaderTop.Sort(ClanUser.SortByBattleScore);
        (onSynchronize, synchronizeFailed) = (false, false);
        var notify = needNotify;
        needNotify = false;
        core.State.ProfileCache.LoadPlayersAsync(leaderTop, null, null);
        if (notify)
            InvokeEventStateChanged();
        OnSynchronizeFinished?.Invoke();
    }

    private void SynchronizeFailed(long code, string? message)
    {
        (onSynchronize, synchronizeFailed) = (false, true);
        OnSynchronizeFinished?.Invoke();
    }

    /// <summary>The battle's parameters, the clan parameters' "battle" inside "events".</summary>
    public sealed class Defaults
    {
        private readonly Dictionary<string, string> additionalInfo = [];

        public Defaults(JSONNode? json)
        {
            if (json is not { IsObject: true })
                return;
            TimeToAlert = json["time_to_alert"].AsFloat;
            NumberOfPersonalPrizes = json["pers_prizes_count"].AsInt;
            foreach (var (key, value) in json["additional_info"].Members)
                additionalInfo[key] = value.Text;
        }

        public float TimeToAlert { get; }
        public int NumberOfPersonalPrizes { get; }

        public string GetAdditionalString(string key, string defaultValue) =>
            additionalInfo.GetValueOrDefault(key, defaultValue);

        public float GetAdditionalFloat(string key, float defaultValue) =>
            additionalInfo.TryGetValue(key, out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                ? value
                : defaultValue;
    }
}
