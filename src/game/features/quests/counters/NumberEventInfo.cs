/*
 * Counts towards a numeric target, with one generic base for the arithmetic and small subclasses
 * that read their own number type from the save. EventsService adds or sets a value, reads the
 * progress, and calls RemoveValue to take off what was completed.
 */
using System.Globalization;

namespace Ossmark.Game.Events;

public abstract class NumberEventInfo<T>(NumberEventData<T> data) : CumulativeEventInfo(data)
    where T : struct, INumber<T>
{
    public T Value { get; private set; }

    public override string GetValueString() => AmountUtils.ToPrettyString(double.CreateChecked(Value));

    /// <summary>
    /// Both sides become double before the division, so whole numbers keep their fraction: 3 of 4
    /// gives 0.75, not 0.
    /// </summary>
    public override float GetProgressPercent() =>
        (float)(double.CreateChecked(Value) / double.CreateChecked(data.TargetValue));

    public override EventErrorType AddValue(object? value)
    {
        if (value is not T delta)
            return EventErrorType.TypeMismatch;
        // With a target of 10, 8 plus 5 stops at 10 for a one-time counter, but stays 13 for a
        // repeatable one, whose surplus counts towards the next completion.
        Value = data.Repeatable ? Value + delta : T.Clamp(Value + delta, T.Zero, data.TargetValue);
        return EventErrorType.None;
    }

    /// <summary>A current value never lowers the counter.</summary>
    public override EventErrorType SetValue(object? value)
    {
        if (value is not T current)
            return EventErrorType.TypeMismatch;
        Value = T.Max(Value, current);
        return EventErrorType.None;
    }

    /// <summary>
    /// With a target of 10, removing 2 from 25 leaves 5. A multiplier of 0 just lifts a negative
    /// value to zero.
    /// </summary>
    public override void RemoveValue(int multiplier) =>
        Value = T.Max(T.Zero, Value - T.CreateChecked(multiplier) * data.TargetValue);

    public override void Reset()
    {
        base.Reset();
        Value = T.Zero;
    }

    public override bool CanSave() => Triggered || Value != T.Zero;

    public override void ReadSaveData(JSONNode node)
    {
        base.ReadSaveData(node);
        Value = Read(node[ValueKey]);
    }

    public override void CreateSaveData(JSONNode node)
    {
        base.CreateSaveData(node);
        // The invariant culture keeps the decimal sign the same whatever the language of the
        // device.
        node[ValueKey] = Value.ToString(null, CultureInfo.InvariantCulture);
    }

    protected abstract T Read(JSONNode saved);
}

public sealed class IntEventInfo(IntEventData data) : NumberEventInfo<int>(data)
{
    protected override int Read(JSONNode saved) => saved.AsInt;
}

public sealed class LongEventInfo(LongEventData data) : NumberEventInfo<long>(data)
{
    protected override long Read(JSONNode saved) => saved.AsLong;
}

public sealed class FloatEventInfo(FloatEventData data) : NumberEventInfo<float>(data)
{
    protected override float Read(JSONNode saved) => saved.AsFloat;
}
