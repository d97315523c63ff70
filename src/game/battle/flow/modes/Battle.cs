/*
 * Gives the battle modes a common base with neutral defaults. A subclass must supply the enemies
 * and the location, and may override the reward lists, the unit adjustments and the hooks for
 * start and completion. The result has to be set through SetBattleResult before rewards are
 * created, because both public reward methods branch on IsWin. Buttons, a time limit and a
 * starting ultimate are opted into through the protected helpers.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.Game.Rewards;
using Ossmark.Game.UnitStatsCalculator;

namespace Ossmark.Game.Battleground;

/// <summary>The rules of one fight: who takes part, how units are adjusted, what it pays and what follows from it.</summary>
public abstract class Battle(ArmyState armyState) : IBattleModifiers, IDisposable
{
    /// <summary>
    /// Begins by hiding everything. If a mode then adds Base as shown and Exit as hidden,
    /// AutoBattle, SlowMo, GameSpeed and Ultimate remain visible.
    /// </summary>
    private readonly List<ButtonParams> buttonParams = [new(BattleButtons.All, false)];
    /// <summary>
    /// A battle counts as lost until a result is set.
    /// </summary>
    private readonly ReactiveProperty<BattleResult> battleResult = new(Battleground.BattleResult.Defeat);
    private BattleStartUltimateInfo? startUltimateInfo;

    public virtual string PlayerArmyKey => ArmyKeys.defaultArmy;
    /// <summary>
    /// Looked up on first read and then kept for the battle's life.
    /// </summary>
    public ArmyInfo PlayerArmy => field ??= armyState.GetPlayerArmy(PlayerArmyKey);

    /// <summary>Applied in order, so a later entry overrides an earlier one.</summary>
    public IReadOnlyList<ButtonParams> ButtonParams => buttonParams;
    public ReadOnlyReactiveProperty<BattleResult> BattleResult => battleResult;
    public bool IsWin => battleResult.Value == Battleground.BattleResult.Win;
    public BattleInfoContainer? InfoContainer { get; protected init; }
    public BattleDurationInfo BattleDurationInfo { get; private set; } = new(BattleDurationData.disabled);
    public bool Completed { get; private set; }

    protected static IAnalyticsService Analytics => DI.Require<IAnalyticsService>();
    protected static IRewardsService Rewards => DI.Require<IRewardsService>();

    public virtual IEnumerable<UnitInfo> GetAvailablePlayerUnits() =>
        armyState.Units.Values.Where(unit =>
            !unit.ArmyFilter.IsBoundToAny || unit.ArmyFilter.BoundToArmy(PlayerArmyKey)
        );

    public IEnumerable<UnitInfo> GetRequiredPlayerUnits() =>
        armyState.Units.Values.Where(unit => unit.ArmyFilter.RequiredInArmy(PlayerArmyKey));

    /// <summary>A slot of -1 leaves the placing to the mode's own systems.</summary>
    public abstract IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits();

    public abstract AddressableSkeleton GetLocationSkeleton();

    /// <summary>
    /// An override that leaves out the base call loses the starting ultimate.
    /// </summary>
    public virtual void SetupUnitEntity(EcsEntity entity) => startUltimateInfo?.SetupUnitEntity(entity);

    /// <summary>What <see cref="SetupUnitEntity"/> does to a unit, for the stats that screens show.</summary>
    public virtual void ApplyModifiers(UnitInfo unit, IChangeableByEffect stat) { }

    public List<Reward> CreateRewards() => IsWin ? CreateWinRewards() : CreateDefeatRewards();

    /// <summary>
    /// After a win the bonus is derived from the rewards passed in; after a defeat that list is
    /// ignored and the defeat rewards are made anew.
    /// </summary>
    public List<Reward> CreateBonusRewards(List<Reward> winRewards) =>
        IsWin ? CreateAdRewards(winRewards) : CreateDefeatRewards();

    public void SetBattleResult(BattleResult result) => battleResult.Value = result;

    public virtual void OnBattleStarted() { }

    public virtual void Complete() => Completed = true;

    public virtual void Dispose() { }

    /// <summary>
    /// A null location yields nothing. The query is lazy, so each enumeration calls GetUnitInfo
    /// again.
    /// </summary>
    protected static IEnumerable<(int Slot, UnitInfo Unit)> UnitsOf(LocationData? location) =>
        (location?.Units ?? []).Where(entry => entry.HasUnit).Select(entry => (entry.SlotIndex, entry.GetUnitInfo()));

    protected virtual List<Reward> CreateWinRewards() => [];

    protected virtual List<Reward> CreateAdRewards(List<Reward> winRewards) => [];

    protected virtual List<Reward> CreateDefeatRewards() => [];

    protected void SetButtons(BattleButtons buttons, bool shown = true) => buttonParams.Add(new(buttons, shown));

    protected void InitDurationInfo(BattleDurationData durationConfig) => BattleDurationInfo = new(durationConfig);

    protected void InitStartupInfo(BattleStartUltimateData battleStartUltimateConfig) =>
        startUltimateInfo = new(battleStartUltimateConfig);
}
