using Ossmark.Game.Battleground;

namespace Ossmark.Game.Components;

/// <summary>One target's share of a request: negative damages, positive heals. Each step of the chain rewrites it.</summary>
public record struct ChangeHealthData(EcsEntity Target, float Value)
{
    /// <summary>The kind of floating number, when it does not follow from the amount.</summary>
    public DamageInfoKey? InfoKey { get; private set; }
    public bool ShowInfoValue { get; private set; }

    public void SetDamageInfoKey(DamageInfoKey key, bool showValue) => (InfoKey, ShowInfoValue) = (key, showValue);

    /// <summary>Adds a share of the amount to it, keeping its sign.</summary>
    public void Amplify(float share) => Value += share * Value;
}

/// <summary>The damage or healing that a skill asks for in this frame.</summary>
public struct CreateChangeHealth : IEcsAutoReset
{
    private PooledList<ChangeHealthData> changes;

    public DamageType DamageType { get; private set; }

    public readonly Span<ChangeHealthData> Changes => changes.Span;

    /// <summary>Gives the skill an empty request, in place of any that it has made this frame.</summary>
    public static ref CreateChangeHealth Begin(EcsEntity skill)
    {
        ref var request = ref skill.Get<CreateChangeHealth>();
        request.changes.Clear();
        request.DamageType = skill.Read<DamageTypeInfo>();
        return ref request;
    }

    public void Add(EcsEntity target, float value) => changes.Add(new(target, value));

    public void AutoReset() => changes.Release();
}
