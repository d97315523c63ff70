namespace Fernhollow.GameCore.JsonPatching;

public enum PatchOperationType
{
    Add,
    Remove,
    Replace,
    Copy,
    Move,
    Test,
}

public enum PatchOperationError
{
    None,
    AddFail,
    RemoveFail,
    ReplaceFail,
    CopyFail,
    MoveFail,
    TestFail,
}

public readonly record struct PatchOperationResult(PatchOperationError Error, string? Message)
{
    public bool IsSuccess => Error == PatchOperationError.None;
    public string AsString => $"Patch operation fail - {Error}: {Message}";
}

public abstract class PatchOperation(PatchOperationType type, PatchOperationError error, JSONNode operation)
{
    public PatchOperationType Type => type;
    public virtual bool IsValid => Path is not null;

    protected JsonPointer? Path { get; } = JsonPointer.Parse(operation["path"]);
    protected JsonPointer? From { get; } = JsonPointer.Parse(operation["from"]);
    protected JSONNode Value { get; } = operation["value"];

    public PatchOperationResult Execute(JSONNode target) =>
        (target.IsAbsent ? "Target is null" : Apply(target)) is { } refusal ? new(error, refusal) : default;

    /// <summary>Gives the reason for a refusal, or null when the operation is done.</summary>
    protected abstract string? Apply(JSONNode target);

    protected static JSONNode Traverse(JSONNode target, JsonPointer? pointer) =>
        pointer?.Nodes.Where((step, index) => index > 0 || step.Node != "").Aggregate(target, Child) ?? JSONNode.Absent;

    protected static JSONNode Child(JSONNode parent, JsonPointerNode step) =>
        !parent.IsArray ? parent[step.Node]
        : step is { IsValidIndex: true, IsEndOfArray: false } && step.AsIndex < parent.Count ? parent[(int)step.AsIndex]
        : JSONNode.Absent;

    /// <summary>Takes a member or an element out of its parent; absent when there is none.</summary>
    protected static JSONNode Take(JSONNode parent, JsonPointerNode step)
    {
        var child = Child(parent, step);
        if (parent is JSONObject members)
            members.Remove(step);
        else if (parent is JSONArray items && !child.IsAbsent)
            items.RemoveAt((int)step.AsIndex);
        return child;
    }

    /// <summary>Puts a value at <see cref="Path"/>. Unlike RFC 6902 it never replaces a member.</summary>
    protected string? Insert(JSONNode target, JSONNode value, string noParent, string atIndex, string cannot)
    {
        var key = Path!.LastNode;
        switch (Traverse(target, Path.Parent))
        {
            case { IsAbsent: true }:
                return $"No object to {noParent}";
            case JSONArray when !key.IsValidIndex:
                return "Invalid index";
            case JSONArray items when key.AsIndex > items.Count:
                return $"Fail array {atIndex} index {key}";
            case JSONArray items:
                items.Insert(key.IsEndOfArray ? items.Count : (int)key.AsIndex, value);
                return null;
            case JSONObject members when members.Has(key):
                return $"{key} already exists";
            case JSONObject members:
                members[key.Node] = value;
                return null;
            default:
                return $"Can't {cannot} {Path}";
        }
    }

    /// <summary>Changes what is at <see cref="Path"/>, which must exist.</summary>
    protected string? Change(
        JSONNode target,
        string verb,
        string preposition,
        string atEnd,
        Action<JSONNode, JsonPointerNode> change
    )
    {
        var (parent, key) = (Traverse(target, Path!.Parent), Path.LastNode);
        if (!Child(parent, key).IsAbsent)
        {
            change(parent, key);
            return null;
        }
        return parent switch
        {
            { IsAbsent: true } => $"No object to {verb} {preposition}",
            JSONArray when key.IsEndOfArray => atEnd,
            JSONArray when !key.IsValidIndex => "Invalid index",
            JSONArray => $"Fail array {verb} at index {key}",
            JSONObject => $"No node {key} in target",
            _ => $"Can't {verb} {preposition} {Path}",
        };
    }
}
