namespace ToolsCollection;

/// <summary>The tool library's key: one made without a text equals nothing, not even itself.</summary>
public class Key(string? value = null) : BaseKey(value)
{
    public bool Contains(string text) => ToString().Contains(text);
}

/// <summary>Marks a class as a kind of key.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class KeyScriptAttribute : Attribute;

/// <summary>The tool library's identifiers: the same 32 hexadecimal digits as the live library's.</summary>
public static class GuidUtils
{
    public static string Generate() => CustomEditor.Models.GuidUtils.Generate();
}
