using System.Collections.Concurrent;
using System.Data;
using System.Reflection;
using Dapper;

namespace Ossmark.Server;

/// <summary>
/// A command's values taken from objects, each property added by its name. Dapper reads an object given to
/// <see cref="DynamicParameters"/> with a reader that it looks up, at every command, under one lock that every command
/// of the process shares; under a crowd the database threads queued on it, and one that the machine paused while it
/// held the lock held up all the others. The properties of each type are found once here, and read without a lock.
/// </summary>
public static class ByName
{
    private sealed record Property(string Name, Func<object, object?> Read, DbType? Missing, bool Text);

    private static readonly ConcurrentDictionary<Type, Property[]> properties = new();

    /// <summary>The values of <paramref name="template"/>: the properties of an object, or other values.</summary>
    public static DynamicParameters Of(object template) => new DynamicParameters().With(template);

    /// <summary>
    /// Adds the values of <paramref name="template"/>, an object's properties or other values, if any; a property
    /// named as one added before takes its place.
    /// </summary>
    public static T With<T>(this T values, object? template)
        where T : DynamicParameters
    {
        if (template is null or DynamicParameters)
        {
            values.AddDynamicParams(template);
            return values;
        }
        foreach (var property in properties.GetOrAdd(template.GetType(), Found))
        {
            var value = property.Read(template);
            if (property.Text && values is NamedValues named)
                named.Add(property.Name, (string?)value);
            else
                // A missing value keeps its property's type, as Dapper binds an object's: PostgreSQL's prepared
                // statement for the text was made with it.
                values.Add(property.Name, value, value is null ? property.Missing : null);
        }
        return values;
    }

    private static Property[] Found(Type type) =>
        [
            .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(property => property.GetIndexParameters().Length == 0 && property.CanRead)
                .Select(property => new Property(
                    property.Name,
                    property.GetValue,
                    TypeOf(property.PropertyType),
                    property.PropertyType == typeof(string)
                )),
        ];

    private static DbType? TypeOf(Type type) =>
        (Nullable.GetUnderlyingType(type) ?? type) switch
        {
            var t when t == typeof(string) => DbType.String,
            var t when t == typeof(long) => DbType.Int64,
            var t when t == typeof(int) => DbType.Int32,
            var t when t == typeof(short) => DbType.Int16,
            var t when t == typeof(double) => DbType.Double,
            var t when t == typeof(float) => DbType.Single,
            var t when t == typeof(bool) => DbType.Boolean,
            var t when t == typeof(byte[]) => DbType.Binary,
            var t when t.IsEnum => TypeOf(Enum.GetUnderlyingType(t)),
            _ => null,
        };
}
