using Ossmark.Game.Components;
using Ossmark.Game.FX;

namespace Ossmark.Game.Battleground;

/// <summary>Slows the battle and collects at most one order for each unit.</summary>
public interface ISlowMoController
{
    IReadOnlyList<SlowMoTask> Tasks { get; }

    void Start();

    /// <summary>Carries the orders out as they were given, and restores the speed.</summary>
    void Apply();

    /// <summary>Drops the orders and restores the speed, silently.</summary>
    void Reset();
    void AddTask(SlowMoTask task);
    void RemoveTask(EcsEntity invoker);
}

public sealed class SlowMoController(BattlegroundConfig config) : ISlowMoController
{
    private readonly List<SlowMoTask> tasks = [];

    public IReadOnlyList<SlowMoTask> Tasks => tasks;

    public void Start()
    {
        TimeHolds.Hold(TimeHold.SlowMotion, config.SlowMoBattleSpeed);
        UISounds.Play(SfxKeys.SlowMo.enabled);
    }

    public void Apply()
    {
        var orders = tasks.FindAll(task => task.Invoker.IsExist() && !task.Invoker.IsDead());
        Reset();
        orders.ForEach(order => order.Execute());
        UISounds.Play(SfxKeys.SlowMo.disabled);
    }

    public void Reset()
    {
        tasks.Clear();
        TimeHolds.Release(TimeHold.SlowMotion);
    }

    public void AddTask(SlowMoTask task)
    {
        RemoveTask(task.Invoker);
        tasks.Add(task);
        UISounds.Play(SfxKeys.SlowMo.setTarget);
    }

    public void RemoveTask(EcsEntity invoker) => tasks.RemoveAll(task => task.Invoker == invoker);
}
