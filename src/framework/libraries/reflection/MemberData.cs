namespace CustomEditor.Utils;

/// <summary>One call argument, as an author wrote it.</summary>
public sealed record MemberParameter(string Value = "", string Name = "", Type? Type = null)
{
    /// <summary>A method's parameter, before an author has given it a value.</summary>
    public MemberParameter(Type type, string parameterName)
        : this("", parameterName, type) { }

    /// <summary>The argument as the parameter's type: what does not parse gives that type's zero, other types nothing.</summary>
    public object? GetValue(Type type) =>
        (Type ?? type) switch
        {
            var text when text == typeof(string) => Value,
            var number when number == typeof(int) => int.TryParse(Value, out var whole) ? whole : 0,
            var number when number == typeof(float) => Value.TryFloatParse(out var real) ? real : 0f,
            var flag when flag == typeof(bool) => bool.TryParse(Value, out var on) && on,
            { IsEnum: true } kind => ToolsCollection.ParseExtensions.EnumParse(Value, kind),
            _ => null,
        };
}

/// <summary>A reference to a member, by the names that lead to it, joined by "/".</summary>
public sealed record MemberData(
    string Path,
    IReadOnlyList<MemberParameter>? Parameters = null,
    Type? returnType = null,
    Attribute? attr = null
)
{
    public IReadOnlyList<MemberParameter> Parameters { get; init; } = Parameters ?? [];

    /// <summary>The member's type as an assembly-qualified name, empty when it has none.</summary>
    public string returnTypeName { get; init; } = returnType?.AssemblyQualifiedName ?? "";

    /// <summary>Reads a member as content writes it: "Close", or with arguments "GetButton(Tavern)".</summary>
    public static MemberData Get(string call) =>
        call.Split(['(', ',', ')'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            is [var path, .. var arguments]
            ? new(path, [.. arguments.Select(value => new MemberParameter(value))])
            : new("");

    /// <summary>The member's type, found again by its name when only that was kept.</summary>
    public Type? ReturnType => returnType ?? (returnTypeName == "" ? null : Type.GetType(returnTypeName));

    public bool HasAttribute<T>() => attr is T;

    public T? GetAttribute<T>()
        where T : Attribute => attr as T;
}

/// <summary>Marks a member whose own members are searched too when marked members are collected.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NestedMembersAttribute : Attribute;

/// <summary>Copies of member references: records take no member of that name.</summary>
public static class MemberDataCopies
{
    /// <summary>The same parameter, before an author has given it a value.</summary>
    public static MemberParameter Clone(this MemberParameter parameter) => parameter with { Value = "" };

    /// <summary>A record of its own, whose parameters are new and hold no values yet.</summary>
    public static MemberData Clone(this MemberData data) =>
        data with
        {
            Parameters = [.. data.Parameters.Select(parameter => parameter.Clone())],
        };
}
