using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>What the large bar at the top of the battle screen shows.</summary>
public interface IHealthBarTargetViewModel
{
    ReadOnlyReactiveProperty<float> HealthPercent { get; }
    ReadOnlyReactiveProperty<float> CurrentHealth { get; }

    /// <summary>The bar fills up as damage is dealt instead of emptying.</summary>
    bool IsReverse => false;

    /// <summary>A number shown beside the bar, when the target has one.</summary>
    int? Counter => null;

    float TotalHealth { get; }
    AddressableSprite? Image { get; }
}

public abstract class BaseHealthBarTargetViewModel(BattleUnitViewModel? unitViewModel) : IHealthBarTargetViewModel
{
    public abstract ReadOnlyReactiveProperty<float> HealthPercent { get; }
    public abstract ReadOnlyReactiveProperty<float> CurrentHealth { get; }
    public virtual bool IsReverse => false;
    public virtual int? Counter => null;
    public abstract float TotalHealth { get; }
    public AddressableSprite? Image => unitViewModel?.Image;
    protected BattleUnitViewModel? UnitViewModel => unitViewModel;

    public abstract void Update();
}

public sealed class BossUnitHealthBarViewModel(BattleUnitViewModel boss) : BaseHealthBarTargetViewModel(boss)
{
    private readonly BattleUnitViewModel unit = boss;

    public override ReadOnlyReactiveProperty<float> HealthPercent => unit.HealthPercent;
    public override ReadOnlyReactiveProperty<float> CurrentHealth => unit.CurrentHealth;
    public override float TotalHealth => unit.TotalHealth;

    public override void Update() => unit.Update();
}

/// <summary>A bar over a phased battle's damage rather than over a unit's health.</summary>
public abstract class PhasedHealthBarViewModel(BattleUnitViewModel? boss, IPhasedBattle battle)
    : BaseHealthBarTargetViewModel(boss)
{
    private readonly ReactiveProperty<float> currentPercent = new(),
        currentDamage = new();

    public override ReadOnlyReactiveProperty<float> HealthPercent => currentPercent;
    public override ReadOnlyReactiveProperty<float> CurrentHealth => currentDamage;
    public override float TotalHealth => battle.TargetDamage;

    public override void Update()
    {
        UnitViewModel?.Update();
        currentDamage.Value = Shown(battle);
        currentPercent.Value = battle.TargetDamage > 0 ? currentDamage.Value / battle.TargetDamage : 0;
    }

    protected abstract float Shown(IPhasedBattle battle);
}

/// <summary>The damage still needed in the current phase.</summary>
public sealed class MultiphaseHealthBarViewModel(BattleUnitViewModel? boss, IPhasedBattle battle)
    : PhasedHealthBarViewModel(boss, battle)
{
    protected override float Shown(IPhasedBattle battle) => battle.TargetDamage - battle.CurrentDamage;
}

/// <summary>The damage dealt to the clan boss within its current level, which fills the bar; the level is its counter.</summary>
public sealed class MultiphaseClanHealthBarViewModel(BattleUnitViewModel? boss, MultiphaseClanEventBattle battle)
    : PhasedHealthBarViewModel(boss, battle)
{
    public override bool IsReverse => true;
    public override int? Counter => battle.CurrentLevel;

    protected override float Shown(IPhasedBattle battle) => battle.CurrentDamage;
}
