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
        units = CreateUnitModelsList<PlayerTag>();
        Buttons = new BattleButtonsViewModel(router);
        if (battleInfo is IPhasedBattle phased)
        {
            healthBar = new MultiphaseHealthBarViewModel(
                CreateUnitModelsList<MultiphaseUnit>().FirstOrDefault(),
                phased
            );
            multiphaseInfo = new(phased);
        }
        else if (CreateUnitModelsList<BossTag>() is [var boss, ..])
            healthBar = new BossUnitHealthBarViewModel(boss);
        if (
            battleInfo.BattleDurationInfo.TimerEnabled
            && !settings.GetSettings<IBattleSettings>()!.DisableDurationTimers
        )
            timer = new(battleInfo.BattleDurationInfo);
        // The screen binds before the first tick, and must not find everybody dead.
        Update();
    }

    public bool IsDemo => battleInfo is DemoBattle;
    public bool Completed => battleInfo.Completed;
    public BattleInfoContainer? InfoContainer => battleInfo.InfoContainer;
    public IReadOnlyList<ButtonParams> ButtonParams => battleInfo.ButtonParams;
    public IReadOnlyList<IBattleUnitViewModel> Units => units;
    public IHealthBarTargetViewModel? HealthBar => healthBar;
    public IBattleTimerViewModel? Timer => timer;
    public IMultiphaseInfoViewModel? MultiphaseInfo => multiphaseInfo;
    public IBattleButtonsViewModel Buttons { get; }

    public void Update()
    {
        foreach (var unit in units)
            unit.Update();
        healthBar?.Update();
        timer?.Update();
        multiphaseInfo?.Update();
    }

    private List<BattleUnitViewModel> CreateUnitModelsList<TTag>()
        where TTag : struct =>
        [
            .. world
                .With<Skills>()
                .With<UnitData>()
                .With<TTag>()
                .Without<Destroy>()
                .Filter.Select(unit => new BattleUnitViewModel(unit)),
        ];
}
