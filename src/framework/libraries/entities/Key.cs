namespace ToolsCollection;

/// <summary>The tool library's key: one made without a text equals nothing, not even itself.</summary>
public class Key(string? value = null) : BaseKey(value)
{
    public bool Contains(string text) => ToString().Contains(text);
}

/// <summary>Marks a class as a kind of key.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class KeyScriptAttribute : Attribute;
