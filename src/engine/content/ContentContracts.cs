namespace Fernhollow.Engine;

/// <summary>One or more mistakes in content, each on a line that starts with its file and line.</summary>
public sealed class ContentException(params IReadOnlyList<string> errors) : Exception(string.Join("\n", errors))
{
    public IReadOnlyList<string> Errors => errors;
}

/// <summary>Marks a type whose <c>id</c> points at something else, so that it cannot be referred to by it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NotIndexedAttribute : Attribute;

/// <summary>Lets a type be written as a bare list, which then fills the named member.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ListOfAttribute(string member) : Attribute
{
    public string Member => member;
}

/// <summary>Reads a member under the name that content knows it by, where that differs from the member's own.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentNameAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Data that derives something from its members once its whole set has been read.</summary>
public interface IContentLoaded
{
    void OnLoaded();
}
