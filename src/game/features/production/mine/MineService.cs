using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.Events;
using Ossmark.Game.FX;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Mine;

public sealed class MineService : IMineService, IAppPauseListener, IAppResumeListener
{
    private readonly MineState state;
    private readonly CurrencyManager wallet = DI.Require<CurrencyManager>();
    private readonly IAnalyticsService analytics = DI.Require<IAnalyticsService>();
    private readonly ReactiveProperty<bool> canNotify = new();
    private readonly ReactiveProperty<long> ticksCount = new();
    private readonly Subject<long> onTicksUsed = new();
    private readonly Subject<float> onTickTime = new();
    private readonly Subject onRewardsUpdate = new(),
        onMineComplete = new(),
        onRewardsTaken = new();
    private bool canCompleteNotify = true;
    private float tickTime;

    public MineService(MineState state)
    {
        this.state = state;
        var ticks = wallet.GetCurrency(TicksKey);
        ticksCount.Value = ticks.Value;
        ticks.Changed.Subscribe(_ => ticksCount.Value = ticks.Value);
        if (!state.IsMineUnlocked)
        {
            state.UnlockMine();
            ReloadMine();
        }
        // A mine first opened in this run still gets the time since the save, into its new fill.
        UpdateOffline(DI.Require<ISaveService>().TimeBetweenSessions);
        canNotify.Value = IsMineComplete;
        DI.Add<IMineService>(this);
        FHGC.AppEvents.AddAppPauseListener(this);
        FHGC.AppEvents.AddAppResumeListener(this);
        new MineEventsModule().Initialize(this);
    }

    public int Priority => 0;
    public ReadOnlyReactiveProperty<bool> CanNotify => canNotify;
    public CurrencyKey TicksKey => CurrencyKeys.Mine.tick;
    public ReadOnlyReactiveProperty<int> Level => state.Level;
    public ReadOnlyReactiveProperty<long> TicksCount => ticksCount;
    public CurrencyAmount AdsTicksCount => state.Config.AdsTickSkip.TicksCount;
    public CurrencyAmount PayTicksCount => state.Config.PayTickSkip.TicksCount;
    public CurrencyAmount PayTicksPrice => state.Config.PayTickSkip.Price;
    public bool IsMineComplete => state.IsMineComplete;
    public bool CanUpgrade => Level.CurrentValue < Levels.Count;
    public float LevelProgress => (float)Level.CurrentValue / Levels.Count;
    public float TickProgress => tickTime / LevelData.IncreaseTime;
    public long EndCapacityTime => state.EndCapacityTime;
    public IAdState AdState => state.AdsState;
    public LevelData LevelData => state.LevelData;
    public IReadOnlyList<LevelData> Levels => state.Config.Levels;
    public Observable<long> OnTicksUsed => onTicksUsed;
    public Observable<Unit> OnRewardsUpdate => onRewardsUpdate;
    public Observable<Unit> OnMineComplete => onMineComplete;
    public Observable<Unit> OnRewardsTaken => onRewardsTaken;
    public Observable<float> OnTickTime => onTickTime;

    private bool CanAddFreeTicks => TimeModule.TotalTime >= state.EndFreeTicksTime;

    private static VibrationFeature? Vibration => FHGC.Features.GetFeature<VibrationFeature>();

    public List<Reward> GetCurrentRewards() => [.. state.Entities.Select(state.EntityFactory.GetReward)];

    public IEnumerable<Reward> GetRewards(LevelData data) =>
        data.Components.Select(component =>
            state.EntityFactory.GetReward(state.EntityFactory.GetEntityInfo(component, component.ValuePerTick))
        );

    public void Tick(float deltaTime)
    {
        if (state.AdsState.CanResetAds)
            state.AdsState.ResetShowedAds();
        if (CanAddFreeTicks)
        {
            state.SetFreeRefreshTime();
            AddTicks(state.Config.FreeTickSkip.SkipCount);
        }
        if (IsMineComplete && !canCompleteNotify)
            return;
        if ((tickTime += deltaTime) >= LevelData.IncreaseTime)
        {
            tickTime = 0;
            onTickTime.OnNext(0);
            RunTicks(1);
        }
        // An upgrade can lengthen a fill that was already reported, and then it is reported again.
        canCompleteNotify = !(canNotify.Value = IsMineComplete);
        if (canCompleteNotify)
            return;
        tickTime = 0;
        onMineComplete.OnNext();
    }

    public void OnAppPaused() => state.SetPauseAppTime();

    public void OnAppResumed()
    {
        // The time between sessions says nothing of a pause, and is 0 all through a save's first run on a device.
        if (state.EndCapacityTime < TimeModule.TotalTime)
        {
            UpdateOffline(TimeModule.TotalTime - state.PauseAppTime);
            tickTime = 0;
            return;
        }
        tickTime += TimeModule.TotalTime - state.PauseAppTime;
        var due = 0;
        // A remainder of exactly one tick is left to the next frame, which runs it.
        for (; tickTime > LevelData.IncreaseTime; due++)
            tickTime -= LevelData.IncreaseTime;
        onTickTime.OnNext(TickProgress);
        RunTicks(due);
    }

    public void UpgradeLevel()
    {
        if (!CanUpgrade)
            return;
        state.IncreaseLevel();
        var payload = analytics.CreateRootPayload();
        payload["level"] = Level.CurrentValue.ToString();
        analytics.ReportEvent("portal_open", payload);
        Vibration?.HighVibrate();
        UISounds.Play(SfxKeys.Mine.upgrade);
        state.EntityFactory.UpdateEntitiesInfo(state.Entities, LevelData.Components);
    }

    public void TakeAwards()
    {
        Vibration?.MediumVibrate();
        DI.Require<IRewardsService>().Apply(GetCurrentRewards());
        ReloadMine();
        onRewardsTaken.OnNext();
        UISounds.Play(SfxKeys.Mine.takeReward);
    }

    public void SkipTick(CurrencyAmount ticks)
    {
        long count = ticks.Value;
        if (count <= 0 || ticksCount.Value < count)
            return;
        wallet.SpendCurrency(ticks, analytics.CreateSourcePayload(AnalyticsKeys.Currencies.mine_ticks));
        RunTicks(count);
        onTicksUsed.OnNext(count);
    }

    public void AddAdsTicks()
    {
        AddTicks(AdsTicksCount);
        state.AdsState.SetAdsShowed();
    }

    public void AddPayTicks() => AddTicks(PayTicksCount);

    public void ClearEndTime() => state.ClearEndTime();

    public void CompleteMine()
    {
        state.ClearEndTime();
        state.ClearEntities();
        RunTicks(LevelData.Capacity);
    }

    private void ReloadMine()
    {
        state.ClearEntities();
        state.StartMine();
        tickTime = 0;
        onTickTime.OnNext(0);
        (canCompleteNotify, canNotify.Value) = (true, false);
    }

    // A save from another machine reports no time away, and gets nothing for it. A running fill gets a tick for every
    // whole tick of the time away, beyond its capacity; one that ended is topped up to exactly its capacity.
    private void UpdateOffline(float seconds)
    {
        if (seconds == 0 && IsMineComplete)
            return;
        var draws = state.GetOfflineEntities();
        long count;
        if (IsMineComplete)
        {
            count = LevelData.Capacity;
            foreach (var component in draws)
                if ((count -= Held(component) / component.ValuePerTick) <= 0)
                {
                    count = 0;
                    break;
                }
        }
        else if (float.IsPositiveInfinity(MathF.Floor(seconds / LevelData.IncreaseTime)))
            return;
        else
            count = (long)MathF.Floor(seconds / LevelData.IncreaseTime);
        // Drawn over the whole list: over the current level's weights alone, the components that stand last could never
        // come up while something of another level is held.
        for (var i = 0; i < count; i++)
            AddEntity(draws.WeightedSelection(component => component.Weight, Rng.Production));
        // A mine screen left open over a pause shows what came in meanwhile.
        if (count > 0)
            onRewardsUpdate.OnNext();
    }

    private void AddTicks(CurrencyAmount ticks) => wallet.AddCurrency(ticks);

    private int Held(MineEntityData component) =>
        state.Entities.FirstOrDefault(entity => entity.DataEquals(component))?.Value ?? 0;

    /// <summary>One tick's worth of a component, added to whatever already holds the same thing.</summary>
    private void AddEntity(MineEntityData component)
    {
        var entity = state.EntityFactory.GetEntityInfo(component, component.ValuePerTick);
        if (state.Entities.FirstOrDefault(held => held.DataEquals(component)) is { } same)
            same.Add(entity);
        else
            state.AddEntity(entity);
    }

    // The mine fills on its own clock, also during a fight, so it draws on a generator of its own.
    private void RunTicks(long count)
    {
        for (var i = 0; i < count; i++)
            UpdateEntities();
    }

    /// <summary>One tick: one more of something that the level brings up.</summary>
    private void UpdateEntities()
    {
        AddEntity(LevelData.Components.WeightedSelection(component => component.Weight, Rng.Production));
        onRewardsUpdate.OnNext();
    }
}

public sealed class MineEventsModule : BaseEventsModule<IMineService>
{
    protected override void InternalInitialize()
    {
        Source.Level.Subscribe(level =>
            EventsService.RegisterAnEventValue(EventGroupKeys.Common.mineUpgrade_Value_Permanent, level - 1)
        );
        Source.OnTicksUsed.Subscribe(count =>
            EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Common.useCogs_Value, count)
        );
    }
}
