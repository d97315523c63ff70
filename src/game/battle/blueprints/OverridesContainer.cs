using System.Diagnostics.CodeAnalysis;

namespace Ossmark.Game.Blueprints;

/// <summary>The overrides in force for one blueprint: its own, overlaid by those of the blueprints that nest it.</summary>
public sealed class OverridesContainer(IEnumerable<OverrideData> overrides)
{
    private readonly Dictionary<(string ComponentId, string FieldName), OverrideData> dict = overrides.ToDictionary(
        data => (data.Id, data.Title)
    );

    public int Count => dict.Count;

    public bool TryGetData(string componentId, string fieldName, [NotNullWhen(true)] out OverrideData? data) =>
        dict.TryGetValue((componentId, fieldName), out data);

    public T GetValue<T>(string componentId, string fieldName, T defaultValue) =>
        TryGetData(componentId, fieldName, out var data) ? (T)data.BoxedValue! : defaultValue;

    public T? GetOverrideData<T>(string componentId, string fieldName)
        where T : OverrideData => dict.GetValueOrDefault((componentId, fieldName)) as T;

    public void SetOverrides(OverridesContainer? otherOverrides)
    {
        if (otherOverrides is null)
            return;
        foreach (var (key, data) in otherOverrides.dict)
            dict[key] = data;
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
