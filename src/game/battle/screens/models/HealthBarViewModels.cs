using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>What the large bar at the top of the battle screen shows.</summary>
public interface IHealthBarTargetViewModel
{
    ReadOnlyReactiveProperty<float> HealthPercent { get; }
    ReadOnlyReactiveProperty<float> CurrentHealth { get; }
    float TotalHealth { get; }
    AddressableSprite? Image { get; }
}

public abstract class BaseHealthBarTargetViewModel(BattleUnitViewModel? unitViewModel) : IHealthBarTargetViewModel
{
    public abstract ReadOnlyReactiveProperty<float> HealthPercent { get; }
    public abstract ReadOnlyReactiveProperty<float> CurrentHealth { get; }
    public abstract float TotalHealth { get; }
    public AddressableSprite? Image => unitViewModel?.Image;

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

/// <summary>The damage still needed in the current phase.</summary>
public sealed class MultiphaseHealthBarViewModel(BattleUnitViewModel? boss, IPhasedBattle battle)
    : BaseHealthBarTargetViewModel(boss)
{
    private readonly ReactiveProperty<float> currentPercent = new(),
        currentDamage = new();

    public override ReadOnlyReactiveProperty<float> HealthPercent => currentPercent;
    public override ReadOnlyReactiveProperty<float> CurrentHealth => currentDamage;
    public override float TotalHealth => battle.TargetDamage;

    public override void Update()
    {
        currentDamage.Value = battle.TargetDamage - battle.CurrentDamage;
        currentPercent.Value = currentDamage.Value / battle.TargetDamage;
    }
}
