namespace Ossmark.Game.Components;

/// <summary>A change that was applied, and the entity at the other end of it.</summary>
public record struct HealthRecord(EcsEntity Entity, float Amount)
{
    /// <summary>The sum of the negative amounts.</summary>
    public static float DamageOf(ReadOnlySpan<HealthRecord> records)
    {
        var sum = 0f;
        foreach (var record in records)
            sum += Math.Min(0, record.Amount);
        return sum;
    }

    public static bool HasHeal(ReadOnlySpan<HealthRecord> records)
    {
        foreach (var record in records)
        {
            if (record.Amount > 0)
                return true;
        }
        return false;
    }
}

/// <summary>The changes that reached a unit, or came from a skill, in this frame, each with its invoker.</summary>
public struct HealthChanged : IEcsAutoReset
{
    private PooledList<HealthRecord> values;

    public float Prev { get; private set; }
    public float Current { get; private set; }

    public readonly Span<HealthRecord> Values => values.Span;
    public readonly bool HasDamage => HealthRecord.DamageOf(Values) < 0;
    public readonly bool HasHeal => HealthRecord.HasHeal(Values);

    public void Add(EcsEntity invoker, float delta, float prev, float current)
    {
        (Prev, Current) = (values.Count == 0 ? prev : Prev, current);
        values.Add(new(invoker, delta));
    }

    /// <summary>Takes over a record, which may be this one, naming units in place of what they spawned.</summary>
    public void SetRooted(in HealthChanged other)
    {
        (Prev, Current) = (other.Prev, other.Current);
        values.Set(other.Values);
        foreach (ref var record in values)
            record.Entity = record.Entity.GetRootInvoker();
    }

    public void AutoReset() => values.Release();
}

/// <summary>The changes that an invoker or a skill caused, each with its target. Kept until health next changes.</summary>
public struct HealthChangeInvoker : IEcsAutoReset
{
    private PooledList<HealthRecord> values;

    public readonly ReadOnlySpan<HealthRecord> Values => values.Span;
    public readonly bool HasDamage => GetDamage() < 0;
    public readonly bool HasHeal => HealthRecord.HasHeal(Values);

    /// <summary>Negative, or 0 when there was none.</summary>
    public readonly float GetDamage() => HealthRecord.DamageOf(Values);

    public void Add(EcsEntity target, float delta) => values.Add(new(target, delta));

    public void AutoReset() => values.Release();
}
