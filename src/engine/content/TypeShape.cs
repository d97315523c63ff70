using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fernhollow.Engine;

/// <summary>What the loader needs to know of a type: its members, and whether it is a list or a map.</summary>
internal sealed class TypeShape
{
    public const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, TypeShape> shapes = [];

    private TypeShape(Type type)
    {
        Type[] faces = [type, .. type.GetInterfaces()];
        Item = faces
            .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            ?.GenericTypeArguments[0];
        Pair =
            Item is { IsGenericType: true } && Item.GetGenericTypeDefinition() == typeof(KeyValuePair<,>)
                ? Item.GenericTypeArguments
                : null;
        ListedMember = type.GetCustomAttribute<ListOfAttribute>()?.Member;
        IsIndexed = !type.IsDefined(typeof(NotIndexedAttribute));
        Constructors =
        [
            .. type.GetConstructors(Instance)
                .Where(c => c.GetParameters() is not [var only] || only.ParameterType != type),
        ];
        for (var level = type; level != null; level = level.BaseType)
        {
            foreach (var property in level.GetProperties(Instance | BindingFlags.DeclaredOnly))
            {
                if (property.CanWrite && property.GetIndexParameters().Length == 0)
                    Members.TryAdd(
                        NameOf(property, property.Name),
                        new Member(property.PropertyType, property.SetValue)
                    );
                if (property.IsDefined(typeof(RequiredMemberAttribute)))
                    Required.Add(NameOf(property, property.Name));
            }
            // A property without a setter is reached through its backing field, "<Name>k__BackingField".
            foreach (var field in level.GetFields(Instance | BindingFlags.DeclaredOnly))
            {
                Members.TryAdd(
                    NameOf(field, field.Name.TrimStart('<').Split('>')[0]),
                    new Member(field.FieldType, field.SetValue)
                );
                if (field.IsDefined(typeof(RequiredMemberAttribute)))
                    Required.Add(NameOf(field, field.Name));
            }
        }
        Constructor = Constructors.MinBy(c => c.GetParameters().Length);
        Parameters = Constructor?.GetParameters() ?? [];
        Needed = Constructor?.IsDefined(typeof(SetsRequiredMembersAttribute)) == true ? [] : Required;
    }

    private static string NameOf(MemberInfo member, string name) =>
        member.GetCustomAttribute<ContentNameAttribute>()?.Name ?? name;

    public Dictionary<string, Member> Members { get; } = new(StringComparer.OrdinalIgnoreCase);
    public ConstructorInfo[] Constructors { get; }

    /// <summary>The members declared <c>required</c>, which an object of this type must be given.</summary>
    public HashSet<string> Required { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The constructor that makes an object of a map: the one with the fewest parameters.</summary>
    public ConstructorInfo? Constructor { get; }

    public ParameterInfo[] Parameters { get; }

    /// <summary>The required members that a map must name, unless its constructor sets them all.</summary>
    public IReadOnlySet<string> Needed { get; }

    /// <summary>The member that a list written in place of the whole fills.</summary>
    public string? ListedMember { get; }

    /// <summary>Whether an object of this type with an id can be referred to by it.</summary>
    public bool IsIndexed { get; }

    /// <summary>The item type of a collection.</summary>
    public Type? Item { get; }

    /// <summary>The key and value types of a map.</summary>
    public Type[]? Pair { get; }

    public static TypeShape Of(Type type) => shapes.GetOrAdd(type, type => new(type));

    public sealed record Member(Type Type, Action<object?, object?> Set);
}
