using Live = CustomEditor.Utils;

namespace ToolsCollection;

/// <summary>The tool library's face of the live library's reflection, for the older framework's calls.</summary>
public static class ReflectionUtils
{
    public static object? InvokeMethod(object target, string methodName, params object?[] parameters) =>
        Live.ReflectionUtils.InvokeMethod(target, methodName, parameters);

    public static T? GetAttribute<T>(object? target, bool inherit = true)
        where T : Attribute => Live.ReflectionUtils.GetAttribute<T>(target, inherit);
}

/// <summary>One call argument of the tool library: what does not parse gives its type's default value.</summary>
public sealed record MemberParameter(string Value = "")
{
    public object? GetValue(Type type) => Value.ValueParse(type);
}

/// <summary>The tool library's reference to a member; its copy keeps the arguments' values.</summary>
public sealed record MemberData(string Path, IReadOnlyCollection<MemberParameter>? Parameters = null)
{
    public IReadOnlyCollection<MemberParameter> Parameters { get; init; } = Parameters ?? [];
}

/// <summary>Copies of the tool library's member references, values kept: records take no member of that name.</summary>
public static class MemberDataCopies
{
    public static MemberParameter Clone(this MemberParameter parameter) => parameter with { };

    public static MemberData Clone(this MemberData data) =>
        data with
        {
            Parameters = [.. data.Parameters.Select(parameter => parameter.Clone())],
        };
}

/// <summary>Stands for one element of a list where the owner of a member is expected.</summary>
public sealed record ListInfo(System.Collections.IList List, int Index);
