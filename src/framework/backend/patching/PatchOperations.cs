/*
 * Defines the six patch operations and the factory that picks one by the "op" member of an entry.
 * Each reads its paths and value when constructed, and IsValid tells whether the required ones
 * were there. The factory hands out valid operations only, which is why the Apply methods use
 * their paths without a null check. Add, copy and move end in the shared Insert, remove and
 * replace go through Change, and test only reads.
 */
namespace Fernhollow.GameCore.JsonPatching;

public static class PatchOperationFactory
{
    /// <summary>Null for an unknown operation or one that lacks a member.</summary>
    public static PatchOperation? GetOperation(JSONNode node)
    {
        // Lowercased first, so "Add" and "add" select the same operation.
        PatchOperation? operation = node["op"].AsString.ToLowerInvariant() switch
        {
            "add" => new PatchAddOperation(node),
            "remove" => new PatchRemoveOperation(node),
            "replace" => new PatchReplaceOperation(node),
            "copy" => new PatchCopyOperation(node),
            "move" => new PatchMoveOperation(node),
            "test" => new PatchTestOperation(node),
            _ => null,
        };
        // The null makes JsonPatch treat the whole patch as invalid, so an incomplete entry is
        // never skipped over.
        return operation is { IsValid: true } ? operation : null;
    }
}

public sealed class PatchAddOperation(JSONNode operation)
    : PatchOperation(PatchOperationType.Add, PatchOperationError.AddFail, operation)
{
    /// <summary>
    /// Null when the member is missing or is neither a string nor a number, which IsValid then
    /// turns into a refusal of the entry.
    /// </summary>
    private readonly JsonPointer? path = JsonPointer.Parse(operation["path"]);

    public override bool IsValid => path is not null && !Value.IsAbsent;

    /// <summary>
    /// The document gets a clone, so later operations that alter the inserted node leave this
    /// operation's own value as it was.
    /// </summary>
    protected override string? Apply(JSONNode target) =>
        Insert(target, path!, Value.Clone(), "insert to", "insert at", "insert in");
}

public sealed class PatchRemoveOperation(JSONNode operation)
    : PatchOperation(PatchOperationType.Remove, PatchOperationError.RemoveFail, operation)
{
    private readonly JsonPointer? path = JsonPointer.Parse(operation["path"]);

    public override bool IsValid => path is not null;

    protected override string? Apply(JSONNode target) =>
        Change(target, path!, "remove", "from", "Can't remove from end of array", Remove);

    /// <summary>
    /// Called by Change once the child is known to exist, so the results of both removals are
    /// dropped.
    /// </summary>
    private static void Remove(JSONNode parent, JsonPointerNode key)
    {
        if (parent is JSONArray items)
            RemoveFromArray(items, key);
        else
            Take(parent, key);
    }
}

public sealed class PatchReplaceOperation(JSONNode operation)
    : PatchOperation(PatchOperationType.Replace, PatchOperationError.ReplaceFail, operation)
{
    private readonly JsonPointer? path = JsonPointer.Parse(operation["path"]);

    public override bool IsValid => path is not null && !Value.IsAbsent;

    protected override string? Apply(JSONNode target) =>
        Change(target, path!, "replace", "in", "Can't replace end of array", Replace);

    /// <summary>
    /// Assigns over the existing child, so an array keeps its length and the other elements keep
    /// their places. Each run puts in a fresh clone of the value.
    /// </summary>
    private void Replace(JSONNode parent, JsonPointerNode key)
    {
        if (parent is JSONArray items)
            ReplaceInArray(items, key, Value.Clone());
        else
            parent[key.Node] = Value.Clone();
    }
}

public sealed class PatchCopyOperation(JSONNode operation)
    : PatchOperation(PatchOperationType.Copy, PatchOperationError.CopyFail, operation)
{
    private readonly JsonPointer? fromPath = JsonPointer.Parse(operation["from"]),
        toPath = JsonPointer.Parse(operation["path"]);

    public override bool IsValid => fromPath is not null && toPath is not null;

    /// <summary>
    /// Cloned so that source and copy stay separate nodes: after copying "/a" to "/b", a change
    /// below "/b" does not show below "/a".
    /// </summary>
    protected override string? Apply(JSONNode target) =>
        Traverse(target, fromPath) is { IsAbsent: false } found
            ? Insert(target, toPath!, found.Clone(), "copy to", "copy to", "copy to")
            : "Element to copy not found";
}

public sealed class PatchMoveOperation(JSONNode operation)
    : PatchOperation(PatchOperationType.Move, PatchOperationError.MoveFail, operation)
{
    private readonly JsonPointer? fromPath = JsonPointer.Parse(operation["from"]),
        toPath = JsonPointer.Parse(operation["path"]);

    public override bool IsValid => fromPath is not null && toPath is not null;

    /// <summary>
    /// The node is taken out before the destination is looked up, so indexes in the target path
    /// count without it. Moving "/0" to "/2" in [1,2,3] first leaves [2,3], where index 2 equals
    /// the length and appends, giving [2,3,1]. It also lets a member move onto its own path, since
    /// the name is free by then.
    /// </summary>
    protected override string? Apply(JSONNode target) =>
        Take(Traverse(target, fromPath!.Parent), fromPath.LastNode) is { IsAbsent: false } taken
            ? Insert(target, toPath!, taken, "move to", "move to", "move to")
            : "Node to move not found";
}

/// <summary>Compares plain texts, so 5 equals "5" and any two objects or arrays are equal.</summary>
public sealed class PatchTestOperation(JSONNode operation)
    : PatchOperation(PatchOperationType.Test, PatchOperationError.TestFail, operation)
{
    private readonly JsonPointer? path = JsonPointer.Parse(operation["path"]);

    public override bool IsValid => path is not null && !Value.IsAbsent;

    /// <summary>
    /// A missing element is reported apart from a differing one, and the comparison runs only when
    /// something was found.
    /// </summary>
    protected override string? Apply(JSONNode target) =>
        Traverse(target, path) is not { IsAbsent: false } found ? "Element to test not found"
        : TextOf(found) != TextOf(Value) ? "Value comparison failed"
        : null;

    /// <summary>
    /// Numbers pass through a double so that two spellings of one value, such as 1.0 and 1, give
    /// the same text. Strings are compared as they stand.
    /// </summary>
    private static string TextOf(JSONNode node) => node.IsNumber ? ((JSONNode)node.AsDouble).Text : node.Text;
}
