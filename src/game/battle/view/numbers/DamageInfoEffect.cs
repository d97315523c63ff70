/*
 * Passes a kind of number, with no value, to the battleground's container when a status lands, so
 * the word comes from the term in that kind's style.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>Shows a word over the unit on which a status lands.</summary>
public sealed class DamageInfoEffectComponent : EffectComponent<DamageInfoEffectTask>
{
    public DamageInfoKey Key { get; init; } = new(null);

    protected override DamageInfoEffectTask CreateTask(OverridesContainer? overrides) => new(Read(overrides, Key));
}

public sealed class DamageInfoEffectTask(DamageInfoKey key) : EffectTask
{
    public override bool Apply(in Effect effect)
    {
        // Without a container nothing is shown, but Apply still returns true.
        DamageInfoContainer.Current?.ShowInfo(key, effect.Target);
        return true;
    }

    public override void Revoke(in Effect effect) { }
}
