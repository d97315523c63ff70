namespace Fernhollow.GameCore.Libs.JsonNet;

/// <summary>Strict reads of optional members, for converters that must notice a value of the wrong kind.</summary>
public static class JsonNetExtensions
{
    /// <summary>Only a missing member gives the default; the JSON null gives an empty value.</summary>
    /// <exception cref="System.Text.Json.JsonException">The value cannot be converted.</exception>
    public static T? ValueOrDefault<T>(this JSONNode? token, T defaultValue) =>
        token is not { IsAbsent: false } ? defaultValue
        : typeof(T) == typeof(string) ? (T?)(object?)token.StringOr(null)
        : token.To<T>();

    /// <summary>A name in any letter case, or the number of one of the values; anything else gives the default.</summary>
    public static T EnumValueOrDefault<T>(this JSONNode? token, T defaultValue)
        where T : struct, Enum =>
        token?.EnumOr(defaultValue) is { } value && Enum.IsDefined(value) ? value : defaultValue;
}
