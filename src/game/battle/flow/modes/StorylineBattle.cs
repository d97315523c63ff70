/*
 * Fights at the campaign's current location and moves the campaign on after a win. Enemies,
 * modifiers and rewards are read from the shared StorylineState on demand, so they follow it if it
 * moves. Complete is what moves it, which makes the order of calls around it matter.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.Storyline;
using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.Game.Events;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Battleground;

/// <summary>The campaign's current location.</summary>
public sealed class StorylineBattle : Battle
{
    private const int LastLevelWithoutSlowMo = 10;

    private readonly IRewardsService service = DI.Require<IRewardsService>();
    private readonly StorylineState state;

    public StorylineBattle(ArmyState army, StorylineState state)
        : base(army)
    {
        this.state = state;
        GlobalLevel = state.GlobalLevel.CurrentValue;
        InfoContainer = new();
        InitDurationInfo(state.Config.BattleDuration);
        InitStartupInfo(state.Config.BattleStartUltimate);
        SetButtons(BattleButtons.Base);
        // The comparison is strict: level 10 still goes without the button and level 11 is the
        // first to have it.
        SetButtons(BattleButtons.SlowMo, GlobalLevel > LastLevelWithoutSlowMo);
    }

    public int GlobalLevel { get; }

    // Rewards and enemy modifiers read the campaign as it stands when they run; the buttons keep the level it had.
    private int CurrentLevel => state.GlobalLevel.CurrentValue;
    private LocationEnemyStatModifierData? EnemyModifier => state.Config.GetEnemyStatModifier(CurrentLevel);

    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() => UnitsOf(state.Location);

    public override AddressableSkeleton GetLocationSkeleton() => state.LocationViewData.CurrentValue!.Asset;

    public override void SetupUnitEntity(EcsEntity entity)
    {
        base.SetupUnitEntity(entity);
        // Tests for the lack of PlayerTag, not for AITag, so an entity with neither tag is
        // modified too. A level without a modifier leaves the stats as they are.
        if (!entity.Has<PlayerTag>())
            EnemyModifier?.Apply(entity);
    }

    public override void ApplyModifiers(UnitInfo unit, IChangeableByEffect stat)
    {
        if (!unit.IsPlayer)
            EnemyModifier?.Apply(stat);
    }

    public override void Complete()
    {
        base.Complete();
        Analytics.ReportStorylineLocationCompleted(BattleResult.CurrentValue);
        if (!IsWin)
            return;
        // Reached only on a win, so a defeat leaves the campaign where it was. Anything that needs
        // the location or level just fought must read it before this call.
        state.NextLocation();
        DI.Require<IEventsService>().RegisterAnEventDeltaValue(EventGroupKeys.Battle.winBattle_Delta, 1);
    }

    protected override List<Reward> CreateWinRewards() => Roll(state.Config.Rewards);

    /// <summary>
    /// These are a separate roll from their own container, and winRewards plays no part. If the
    /// starting level is 5, level 4 gets an empty list and level 5 gets a roll.
    /// </summary>
    protected override List<Reward> CreateAdRewards(List<Reward> winRewards) =>
        CurrentLevel < state.Config.StartAdsRewardsLevel ? [] : Roll(state.Config.AdsRewards);

    // A hub skin is drawn with the rest but has no reward to become, so it grants nothing.
    private List<Reward> Roll(RewardsContainer rewards) =>
        [
            .. rewards
                .GetRewards(CurrentLevel)
                .Where(entry => entry is not Activities.Storyline.HubSkinReward)
                .Select(service.CreateBattleRewardInfo),
        ];
}
