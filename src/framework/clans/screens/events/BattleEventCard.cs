/*
 * Drives a clan battle card from a one second tick. UpdateCardWithEvent takes the battle event,
 * and from then on OnTick compares the stored State with what DetectNewState reads from the event
 * and the clock. A change leads to a synchronisation, an invalidation or the card's destruction,
 * while an unchanged state leads to a periodic synchronisation. When the event reports a
 * successful synchronisation, LoadingRatingData runs again and calls the abstract hooks in the
 * order OnStartLoadingRatingData, SetupClansData, OnClanLoaded.
 */
using Fernhollow.Chronometer;
using Fernhollow.Clans.Events;
using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.View.Events;

namespace Fernhollow.Clans.Controller.Events;

/// <summary>
/// The battle's card: once a second it decides what the battle is doing, keeps it synchronised, goes when the battle
/// is over, and hands the clans of the battle to the drawing of a concrete card.
/// </summary>
public abstract class BattleEventCard : EventCard
{
    public const float TickPeriod = 1;
    public const int SynchronizePeriod = 30;

    private float tickTimer = TickPeriod;
    /// <summary>
    /// Counts ticks, not seconds: OnTick takes one off while the state holds, so a periodic
    /// synchronisation comes after 30 unchanged ticks, and a state change starts the count again.
    /// </summary>
    private float synchronizeTimer = SynchronizePeriod;

    public enum CardState
    {
        Undefined = 0,
        CountDown = 1,
        WaitBattle = 2,
        InBattle = 3,
        EndingBattle = 4,
        EndBattle = 5,
        Close = 6,
    }

    public CardState State
    {
        get;
        protected set
        {
            if (field == value)
                return;
            field = value;
            OnStateChanged();
        }
    }

    public BattleEvent? BattleEvent { get; private set; }

    private static long Now => TimeModule.ActualTime;

    public override bool UpdateCardWithEvent(ClanEvent? clanEvent)
    {
        if (clanEvent is not BattleEvent battleEvent || clanEvent.EventType != EventType.Battle)
            return false;
        // The first event is kept and subscribed to once, so repeated updates add no second
        // handler and OnDestroy has a single one to remove.
        if (BattleEvent is null)
        {
            BattleEvent = battleEvent;
            battleEvent.OnSynchronizeFinished += OnEventSynchronized;
        }
        // State is set ahead of OnTick, so that tick normally finds no change and skips its
        // transition steps.
        State = DetectNewState();
        OnTick();
        LoadingRatingData(battleEvent);
        return true;
    }

    /// <summary>The first rule that holds: the battle runs, the time has passed, the results wait, or it lies ahead.</summary>
    public CardState DetectNewState()
    {
        if (BattleEvent is not { } battleEvent)
            return CardState.Undefined;
        var now = Now;
        var battle = battleEvent.Battle;
        if (battle is not null && battle.IsOnProcess(now) && battleEvent.HaveBattle)
            return CardState.InBattle;
        // Tested ahead of results and rewards, so once the next battle's time has passed an
        // unclaimed reward no longer yields EndBattle.
        if (battleEvent.NextBattleTime < now)
            return battleEvent.HaveBattle ? CardState.Close : CardState.WaitBattle;
        if (battle is not null && !battle.FinalBattleDataWasLoaded)
            return CardState.EndingBattle;
        if (
            battle is not null
            && (
                !battleEvent.IsBattleRewardTaken(battle.Id)
                || (!battleEvent.IsTopRewardTaken(battle.Id) && battleEvent.CanTakeTopReward())
            )
        )
            return CardState.EndBattle;
        if (now < battleEvent.NextBattleTime)
            return CardState.CountDown;
        // Reached when now equals NextBattleTime exactly, the earlier tests having dealt with
        // before and after.
        return battleEvent.HaveBattle ? CardState.Undefined : CardState.CountDown;
    }

    public virtual void OnTick()
    {
        var next = DetectNewState();
        if (next == State)
        {
            if (--synchronizeTimer <= 0)
            {
                synchronizeTimer = SynchronizePeriod;
                BattleEvent?.SynchronizeBattle(false);
            }
            return;
        }
        synchronizeTimer = SynchronizePeriod;
        if (next == CardState.EndingBattle)
            BattleEvent?.SynchronizeBattle(true);
        else
        {
            BattleEvent?.Invalidate();
            // CountDown after a known state means this battle is finished with: from EndBattle,
            // once the rewards are taken, detection falls through to CountDown and the card goes.
            // From Undefined it is a countdown just beginning, so the card stays. State keeps its
            // old value when the card is destroyed.
            if (next == CardState.Close || (next == CardState.CountDown && State != CardState.Undefined))
            {
                DestroyCard();
                return;
            }
        }
        State = next;
    }

    public void LoadingRatingData(BattleEvent battleEvent)
    {
        OnStartLoadingRatingData();
        if (battleEvent.Battle is not { } battle)
            return;
        SetupClansData(battle.ClansData);
        // Positions count from 1, so index 0 is first place. The player's own clan is delivered
        // inside this loop, which is why SetupClansData has to run first.
        foreach (var (index, entry) in battle.ClansData.Index())
            LoadClan(index + 1, entry);
    }

    /// <summary>The player's own clan comes from the clan state; the others from the cache, in any order.</summary>
    public void LoadClan(int position, BattleClanData? data)
    {
        if (data is null)
            return;
        var state = Core.State;
        if (state.IsUserClan(data.Id))
        {
            OnClanLoaded(position, state.Clan!, data);
            return;
        }
        state.ClanCache?.LoadClanAsync(
            data.Id,
            false,
            clan =>
            {
                if (!Disposed)
                    OnClanLoaded(position, clan, data);
            },
            (code, message) => Logger.Warning(BattleEvent.LogTag, $"LoadClan: {code}; {message}")
        );
    }

    public void OnEventSynchronized()
    {
        if (Disposed || BattleEvent is not { } battleEvent)
            return;
        if (battleEvent.IsSynchronizeSuccess)
            LoadingRatingData(battleEvent);
        else
            ShowError(() => battleEvent.SynchronizeBattle(true));
    }

    public void OpenBattle() => FragmentsSystem?.ShowBattleEvent();

    protected virtual void OnStateChanged() { }

    protected abstract void OnStartLoadingRatingData();

    protected abstract void SetupClansData(IReadOnlyList<BattleClanData> clans);

    protected abstract void OnClanLoaded(int position, Clan clan, BattleClanData data);

    protected override void OnUpdate()
    {
        tickTimer -= Clock.UnscaledDelta;
        if (tickTimer > 0)
            return;
        // Set back to the full period with no remainder carried over, so a long frame gives one
        // tick: 0.3 left minus 2.5 is below zero, OnTick runs once and the timer is 1 again.
        tickTimer = TickPeriod;
        OnTick();
    }

    protected override void OnDestroy()
    {
        // Without this the event would go on holding and calling the destroyed card.
        if (BattleEvent is not null)
            BattleEvent.OnSynchronizeFinished -= OnEventSynchronized;
        base.OnDestroy();
    }
}
