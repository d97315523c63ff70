/*
 * Mirrors one skill entity for the screen: Update polls its cooldown and tags into reactive
 * properties, and TryActivate writes the player's order onto the entity. Nothing changes on the
 * screen until Update is called again.
 */
using Ossmark.Game.Components;

namespace Ossmark.UI.Battleground;

public interface IBattleSkillViewModel
{
    AddressableSprite Image { get; }

    /// <summary>From 0 right after use to 1 when recharged.</summary>
    ReadOnlyReactiveProperty<float> CooldownPercent { get; }

    /// <summary>The player could order it now.</summary>
    ReadOnlyReactiveProperty<bool> CooldownCompleted { get; }

    void TryActivate(bool skipSkillConditions);

    /// <summary>Shortens what is left of the cooldown by a fraction of itself.</summary>
    void TrySetRechargeProgress(float percent);
}

public sealed class BattleSkillViewModel(EcsEntity entity, AddressableSprite image) : IBattleSkillViewModel
{
    private readonly ReactiveProperty<float> cooldownPercent = new();
    private readonly ReactiveProperty<bool> isReady = new();
    /// <summary>
    /// Set by an order and held until the skill is seen blocked. It bridges the gap between the
    /// order and its execution, when the entity still looks ready: Update reports not ready, then
    /// clears the flag once execution or cooldown begins, so the next recharge shows as ready.
    /// </summary>
    private bool activated;

    public AddressableSprite Image => image;
    public ReadOnlyReactiveProperty<float> CooldownPercent => cooldownPercent;
    public ReadOnlyReactiveProperty<bool> CooldownCompleted => isReady;

    private bool IsHeldBack =>
        entity.Has<ExecutingTag>() || entity.Has<MutedTag>() || entity.GetInvoker().Has<SwitchedSides>();

    public void Update()
    {
        if (!entity.IsExist())
            return;
        var cooldown = entity.Read<CooldownTrigger>();
        var blocked = !cooldown.IsCompleted || IsHeldBack;
        // The cooldown gives the share still left, so 0.25 left shows as 0.75 recharged; without a
        // timer the skill counts as full.
        cooldownPercent.Value = cooldown.TimerIsExist ? 1 - cooldown.Percent : 1;
        var wasReady = isReady.Value;
        isReady.Value = !activated && !blocked;
        activated &= !blocked;
        // Told only on the change from not ready to ready, not on each update.
        if (isReady.Value && !wasReady)
            GameEventKeys.ultimateReady.TellNarrative();
    }

    public void TryActivate(bool skipSkillConditions)
    {
        if (!entity.Has<ReadyToActivateTag>() || IsHeldBack)
            return;
        entity.Replace(new ActivatedByPlayer(skipSkillConditions));
        activated = true;
    }

    public void TrySetRechargeProgress(float percent)
    {
        var cooldown = entity.Read<CooldownTrigger>();
        // With 10 seconds left, a percent of 0.25 leaves 7.5, and 1 leaves none.
        cooldown.SetTime(cooldown.TimeLeft * (1 - percent));
    }
}
