/*
 * Counts how many of the target texts have been gathered. The list may hold repeats and, after
 * SetValue, texts outside the target; neither raises the progress.
 */
namespace Ossmark.Game.Events;

public sealed class StringEventInfo(StringEventData data) : CumulativeEventInfo(data)
{
    private List<string> texts = [];

    public IReadOnlyList<string> Value => texts;

    public override string GetValueString() => "";

    /// <summary>
    /// Goes through the targets, not the gathered texts: with targets a, b, c and texts a, a the
    /// result is 1/3. An empty target gives 0 instead of a division by zero.
    /// </summary>
    public override float GetProgressPercent() =>
        data.TargetValue.Count(texts.Contains) / (float)Math.Max(data.TargetValue.Count, 1);

    public override EventErrorType AddValue(object? value)
    {
        if (value is not string text)
            return EventErrorType.TypeMismatch;
        if (!data.TargetValue.Contains(text))
            return EventErrorType.CantAcceptData;
        texts.Add(text);
        return EventErrorType.None;
    }

    /// <summary>
    /// Replaces the whole list, so progress can fall. A lone string is a mismatch here, as it is
    /// not a sequence of strings.
    /// </summary>
    public override EventErrorType SetValue(object? value)
    {
        if (value is not IEnumerable<string> current)
            return EventErrorType.TypeMismatch;
        texts = [.. current];
        return EventErrorType.None;
    }

    /// <summary>
    /// Progress does not pass 1, so one set of targets is removed at most. Remove drops a single
    /// match: a, a, b with targets a, b leaves a.
    /// </summary>
    public override void RemoveValue(int multiplier)
    {
        foreach (var text in multiplier > 0 ? data.TargetValue : [])
            texts.Remove(text);
    }

    public override void Reset()
    {
        base.Reset();
        texts = [];
    }

    public override bool CanSave() => Triggered || texts.Count > 0;

    public override void ReadSaveData(JSONNode node)
    {
        base.ReadSaveData(node);
        texts.AddRange(node[ValueKey].AsStrings);
    }

    public override void CreateSaveData(JSONNode node)
    {
        node[TriggeredKey] = Triggered;
        node[ValueKey] = texts.ToJsonArray();
    }
}
