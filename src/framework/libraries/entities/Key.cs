namespace ToolsCollection;

/// <summary>The tool library's key: one made without a text equals nothing, not even itself.</summary>
public class Key(string? value = null) : IEquatable<Key>
{
    private string? Value => value;

    public bool Contains(string text) => value?.Contains(text, StringComparison.Ordinal) ?? false;

    public override string? ToString() => value;

    public virtual bool Equals(Key? other) => value is not null && value == other?.Value;

    public override bool Equals(object? obj) => Equals(obj as Key);

    public override int GetHashCode() => value?.GetHashCode() ?? 0;

    public static bool operator ==(Key? a, Key? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(Key? a, Key? b) => !(a == b);
}

/// <summary>Marks a class as a kind of key.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class KeyScriptAttribute : Attribute;

/// <summary>The tool library's identifiers: the same 32 hexadecimal digits as the live library's.</summary>
public static class GuidUtils
{
    public static string Generate() => CustomEditor.Models.GuidUtils.Generate();
}
