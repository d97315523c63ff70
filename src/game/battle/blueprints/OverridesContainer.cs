using System.Diagnostics.CodeAnalysis;

namespace Ossmark.Game.Blueprints;

/// <summary>The overrides in force for one blueprint: its own, overlaid by those of the blueprints that nest it.</summary>
public sealed class OverridesContainer(IEnumerable<OverrideData> overrides)
{
    // None while empty, as most are: a shot builds the blueprints of whatever it may spawn.
    private Dictionary<(string ComponentId, string FieldName), OverrideData>? dict = overrides.Any()
        ? overrides.ToDictionary(data => (data.Id, data.Title))
        : null;

    public int Count => dict?.Count ?? 0;

    public bool TryGetData(string componentId, string fieldName, [NotNullWhen(true)] out OverrideData? data) =>
        (data = dict?.GetValueOrDefault((componentId, fieldName))) is not null;

    public T GetValue<T>(string componentId, string fieldName, T defaultValue) =>
        TryGetData(componentId, fieldName, out var data) ? (T)data.BoxedValue! : defaultValue;

    public T? GetOverrideData<T>(string componentId, string fieldName)
        where T : OverrideData => dict?.GetValueOrDefault((componentId, fieldName)) as T;

    public void SetOverrides(OverridesContainer? otherOverrides)
    {
        if (otherOverrides?.dict is null)
            return;
        foreach (var (key, data) in otherOverrides.dict)
            (dict ??= [])[key] = data;
    }
}

public static class OverridesExtensions
{
    public static T GetValue<T>(
        this OverridesContainer? overrides,
        Component component,
        string fieldName,
        T defaultValue
    ) => overrides is null ? defaultValue : overrides.GetValue(component.Id, fieldName, defaultValue);
}
