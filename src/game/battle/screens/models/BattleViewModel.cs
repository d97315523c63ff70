/*
 * Gathers the models behind the battle screen and refreshes them together. The constructor picks
 * the parts by the kind of battle and by the settings, and a part that does not apply stays null
 * for the screen to leave out. Update then polls the units, health bar, timer and phase info in
 * turn. Demo, completion and button parameters are read through to the battle on each access.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.UI.Battleground;

/// <summary>A running battle as its screen sees it. Its parts are fixed when the fight begins.</summary>
public interface IBattleViewModel
{
    bool IsDemo { get; }
    bool Completed { get; }
    BattleInfoContainer? InfoContainer { get; }
    IReadOnlyList<ButtonParams> ButtonParams { get; }
    IReadOnlyList<IBattleUnitViewModel> Units { get; }
    IHealthBarTargetViewModel? HealthBar { get; }
    IBattleTimerViewModel? Timer { get; }
    IMultiphaseInfoViewModel? MultiphaseInfo { get; }
    IBattleButtonsViewModel Buttons { get; }
}

public sealed class BattleViewModel : IBattleViewModel
{
    private readonly EcsWorld world;
    private readonly Battle battleInfo;
    private readonly List<BattleUnitViewModel> units;
    private readonly BaseHealthBarTargetViewModel? healthBar;
    private readonly BattleTimerViewModel? timer;
    private readonly MultiphaseInfoViewModel? multiphaseInfo;

    public BattleViewModel(EcsWorld world, IRouterService router, ISettingsService settings, Battle battleInfo)
    {
        (this.world, this.battleInfo) = (world, battleInfo);
        // Only the player's units. A boss gets a separate model, owned and updated by the health
        // bar.
        units = CreateUnitModelsList<PlayerTag>();
        Buttons = CreateButtonsModel(router);
        healthBar = CreateHealthBarModel();
        timer = CreateTimerModel(settings);
        multiphaseInfo = CreateMultiphaseInfoModel();
        // The screen binds before the first tick, and must not find everybody dead.
        Update();
    }

    public bool IsDemo => battleInfo is DemoBattle;
    /// <summary>
    /// Not cached, so callers that check it after an await see the battle's present state.
    /// </summary>
    public bool Completed => battleInfo.Completed;
    public BattleInfoContainer? InfoContainer => battleInfo.InfoContainer;
    public IReadOnlyList<ButtonParams> ButtonParams => battleInfo.ButtonParams;
    public IReadOnlyList<IBattleUnitViewModel> Units => units;
    public IHealthBarTargetViewModel? HealthBar => healthBar;
    public IBattleTimerViewModel? Timer => timer;
    public IMultiphaseInfoViewModel? MultiphaseInfo => multiphaseInfo;
    public IBattleButtonsViewModel Buttons { get; }

    /// <summary>
    /// Has to be called repeatedly while the battle runs: the models poll their sources here, and
    /// none of their values move in between.
    /// </summary>
    public void Update()
    {
        foreach (var unit in units)
            unit.Update();
        healthBar?.Update();
        timer?.Update();
        multiphaseInfo?.Update();
    }

    public BattleButtonsViewModel CreateButtonsModel(IRouterService router) => new(router);

    /// <summary>
    /// A phased battle gets its bar even when no phased unit is found, since the bar measures the
    /// battle's damage and the unit lends only its picture. Other battles need a boss, the first
    /// one found; without it the bar is null and the timer takes its place.
    /// </summary>
    public BaseHealthBarTargetViewModel? CreateHealthBarModel() =>
        battleInfo switch
        {
            MultiphaseBattle battle => new MultiphaseHealthBarViewModel(
                CreateUnitModelsList<MultiphaseUnit>().FirstOrDefault(),
                battle
            ),
            MultiphaseClanEventBattle battle => new MultiphaseClanHealthBarViewModel(
                CreateUnitModelsList<MultiphaseUnit>().FirstOrDefault(),
                battle
            ),
            _ => CreateUnitModelsList<BossTag>() is [var boss, ..] ? new BossUnitHealthBarViewModel(boss) : null,
        };

    /// <summary>
    /// Null when the battle has no timer or the player's settings turn duration timers off.
    /// </summary>
    public BattleTimerViewModel? CreateTimerModel(ISettingsService settings) =>
        battleInfo.BattleDurationInfo.TimerEnabled && !settings.GetSettings<IBattleSettings>()!.DisableDurationTimers
            ? new(battleInfo.BattleDurationInfo)
            : null;

    // The clan boss counts its levels on the health bar instead.
    public MultiphaseInfoViewModel? CreateMultiphaseInfoModel() =>
        battleInfo is MultiphaseBattle battle ? new(battle) : null;

    /// <summary>
    /// Units marked for destruction are left out. Skills and UnitData are required because the unit
    /// model reads both as it is built.
    /// </summary>
    public IEnumerable<EcsEntity> GetUnitEntitiesByTag<TTag>()
        where TTag : struct => world.With<Skills>().With<UnitData>().With<TTag>().Without<Destroy>().Filter;

    /// <summary>
    /// Collected into a list at once, so units that enter the world later do not join it, and those
    /// that die stay and show as dead.
    /// </summary>
    private List<BattleUnitViewModel> CreateUnitModelsList<TTag>()
        where TTag : struct => [.. GetUnitEntitiesByTag<TTag>().Select(unit => new BattleUnitViewModel(unit))];
}
