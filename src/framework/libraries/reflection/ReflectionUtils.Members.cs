using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;

namespace CustomEditor.Utils;

/// <summary>Stands for one element of a list where the owner of a member is expected.</summary>
public sealed record ListInfo(IList List, int Index);

public static partial class ReflectionUtils
{
    // Accessors and operators are known by their names, and such a member is given no type to walk into.
    private static readonly string[] AccessorNamePieces = ["get_", "set_", "op_"];

    public static string CreatePath(string basePath, string path) => basePath == "" ? path : $"{basePath}/{path}";

    /// <summary>The marked members of a type and, down to a depth, of the types of its marked or nested members.</summary>
    public static List<(T Attribute, MemberData Data)> GetMembersByAttribute<T>(
        Type? type,
        string basePath = "",
        int depth = 0,
        int maxDepth = 1
    )
        where T : Attribute
    {
        List<(T, MemberData)> found = [];
        if (type is null || depth >= maxDepth)
            return found;
        foreach (
            var member in MembersOf(type).Where(m => HasAttribute<T>(m) || HasAttribute<NestedMembersAttribute>(m))
        )
        {
            var path = CreatePath(basePath, member.Name);
            var memberType = AccessorNamePieces.Any(member.Name.Contains)
                ? null
                : (member as FieldInfo)?.FieldType
                    ?? (member as PropertyInfo)?.PropertyType
                    ?? (member as MethodInfo)?.ReturnType;
            var parameters = (member as MethodInfo)
                ?.GetParameters()
                .Select(p => new MemberParameter(p.ParameterType, p.Name ?? ""))
                .ToArray();
            found.AddRange(
                GetAttributes<T>(member).Select(mark => (mark, new MemberData(path, parameters, memberType, mark)))
            );
            found.AddRange(GetMembersByAttribute<T>(memberType, path, depth + 1, maxDepth));
        }
        return found;
    }

    /// <summary>
    /// Follows a path such as "squad.Array.data[2].level". One that ends in a list's element has no member, and a
    /// <see cref="ListInfo"/> as its owner.
    /// </summary>
    public static (MemberInfo? Member, object? Owner) GetMember(object? obj, string? fieldName)
    {
        if (fieldName.IsNullOrEmpty())
            return default;
        var segments = fieldName.Split('.');
        foreach (var segment in segments[..^1].Where(segment => segment != "Array"))
        {
            var (member, owner) = Step(obj, segment);
            obj =
                member is FieldInfo or PropertyInfo || owner is ListInfo
                    ? Read(member, owner)
                    : throw new InvalidCastException("Используется только для полей и свойств");
        }
        return Step(obj, segments[^1]);
    }

    public static bool TryGetMember(object? obj, string? fieldName, out MemberInfo? member, out object? owner)
    {
        (member, owner) = GetMember(obj, fieldName);
        return member is not null || owner is ListInfo;
    }

    /// <summary>A path whose last name means nothing gives the object reached before it.</summary>
    public static object? GetValue(object? obj, string? fieldName) =>
        TryGetMember(obj, fieldName, out var member, out var owner) ? Read(member, owner) : owner;

    /// <summary>Where there is no value yet, writes the default there and gives that.</summary>
    public static T GetValue<T>(object obj, string fieldName, T defaultValue)
    {
        if (GetValue(obj, fieldName) is { } value)
            return (T)value;
        SetValue(obj, fieldName, defaultValue);
        return defaultValue;
    }

    public static void SetValue(object obj, string fieldName, object? value)
    {
        var (member, owner) = GetMember(obj, fieldName);
        (member as FieldInfo)?.SetValue(owner, value);
        (member as PropertyInfo)?.SetValue(owner, value);
        if (owner is ListInfo element)
            element.List[element.Index] = value;
    }

    /// <summary>The value of the member at the end of the path, which must carry the attribute; a method is called.</summary>
    public static object? InvokeMember<T>(
        object? targetObject,
        MemberData? memberData,
        BindingFlags flags = instanceFlags
    )
        where T : Attribute
    {
        if (memberData is not { Path.Length: > 0 })
            return null;
        var names = memberData.Path.Split('/');
        for (var i = 0; i < names.Length && targetObject is not null; i++)
        {
            var last = i == names.Length - 1;
            // Only what the object's own type shows: a base's private members stay out of reach.
            var member = targetObject
                .GetType()
                .GetMembers(flags)
                .FirstOrDefault(m => m.Name == names[i] && (!last || HasAttribute<T>(m)));
            targetObject = Read(member, targetObject, memberData);
        }
        return targetObject;
    }

    /// <summary>Calls the method with the record's arguments; those that it lacks are read from the empty text.</summary>
    public static object? InvokeMethod(MethodInfo method, object? owner, MemberData? memberData) =>
        Call(
            method,
            owner,
            [
                .. method
                    .GetParameters()
                    .Select(
                        (p, i) => (memberData?.Parameters.ElementAtOrDefault(i) ?? new()).GetValue(p.ParameterType)
                    ),
            ]
        );

    // Level by level, since a type does not show the private members of its bases.
    private static IEnumerable<MemberInfo> MembersOf(Type? type, BindingFlags flags = instanceFlags) =>
        type is null ? [] : type.GetMembers(flags | BindingFlags.DeclaredOnly).Concat(MembersOf(type.BaseType, flags));

    private static (MemberInfo? Member, object? Owner) Step(object? owner, string segment) =>
        owner is IList list && ElementIndex().Match(segment) is { Success: true } index
            ? (null, new ListInfo(list, int.Parse(index.Groups[1].ValueSpan)))
            : (MembersOf(owner?.GetType()).FirstOrDefault(member => member.Name == segment), owner);

    private static object? Read(MemberInfo? member, object? owner, MemberData? arguments = null) =>
        member switch
        {
            FieldInfo field => field.GetValue(owner),
            PropertyInfo property => property.GetValue(owner),
            MethodInfo method => InvokeMethod(method, owner, arguments),
            _ => owner is ListInfo element ? element.List[element.Index] : null,
        };

    [GeneratedRegex(@"^data\[([0-9]{1,4})\]$")]
    private static partial Regex ElementIndex();
}
