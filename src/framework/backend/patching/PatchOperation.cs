/*
 * Holds what the patch operations share: walking a path, reading and changing members or elements,
 * and wording refusals. Execute calls the Apply of the concrete operation, which returns a reason
 * or null, and pairs a reason with the error kind that the operation was constructed with. Most of
 * the helpers split a path into its parent, found by Traverse, and its last step, because the
 * change is made on the parent. They alter the given document in place.
 */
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
    /// <summary>
    /// Has to keep the value zero, because Execute reports success as a default result.
    /// </summary>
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
    public abstract bool IsValid { get; }

    protected JSONNode Value { get; } = operation["value"];

    /// <summary>
    /// A null from Apply fails the pattern and yields the default result, whose error is None.
    /// </summary>
    public PatchOperationResult Execute(JSONNode target) =>
        (target.IsAbsent ? "Target is null" : Apply(target)) is { } refusal ? new(error, refusal) : default;

    /// <summary>Gives the reason for a refusal, or null when the operation is done.</summary>
    protected abstract string? Apply(JSONNode target);

    /// <summary>
    /// Skips an empty step only in first place, where a leading slash puts it; a later one still
    /// names a member with an empty name. For "/a/0" the walk is target, its member "a", then
    /// element 0. A path with no other steps gives the target itself, which is how "/a" finds its
    /// parent.
    /// </summary>
    protected static JSONNode Traverse(JSONNode target, JsonPointer? pointer) =>
        pointer?.Nodes.Where((step, index) => index > 0 || step.Node != "").Aggregate(target, Child) ?? JSONNode.Absent;

    /// <summary>
    /// An array is indexed only after IsInside has passed the step, which also keeps the cast to
    /// int within range. "-" names no existing element and so gives absent.
    /// </summary>
    protected static JSONNode Child(JSONNode parent, JsonPointerNode step) =>
        !parent.IsArray ? parent[step.Node]
        : IsInside((JSONArray)parent, step) ? parent[(int)step.AsIndex]
        : JSONNode.Absent;

    /// <summary>Takes a member or an element out of its parent; absent when there is none.</summary>
    protected static JSONNode Take(JSONNode parent, JsonPointerNode step)
    {
        if (parent is JSONArray items)
            return TakeFromArray(items, step);
        // Read before the removal, since afterwards the member could no longer be found.
        var child = Child(parent, step);
        if (parent is JSONObject members)
            members.Remove(step);
        return child;
    }

    /// <summary>"-", or the array's length, appends; an index inside the array inserts there.</summary>
    protected static bool InsertInArray(JSONArray array, JsonPointerNode step, JSONNode value)
    {
        // An index equal to the length is let through: an array of 3 takes 0 to 3 and refuses 4.
        // Negative or non-numeric steps are not caught here, so the caller must have checked
        // IsValidIndex, as Insert does.
        if (!step.IsEndOfArray && step.AsIndex > array.Count)
            return false;
        array.Insert(step.IsEndOfArray ? array.Count : (int)step.AsIndex, value);
        return true;
    }

    /// <summary>The element that was removed, or absent when the step names none.</summary>
    protected static JSONNode TakeFromArray(JSONArray array, JsonPointerNode step)
    {
        if (!IsInside(array, step))
            return JSONNode.Absent;
        var taken = array[(int)step.AsIndex];
        array.RemoveAt((int)step.AsIndex);
        return taken;
    }

    protected static bool RemoveFromArray(JSONArray array, JsonPointerNode step) =>
        !TakeFromArray(array, step).IsAbsent;

    protected static bool ReplaceInArray(JSONArray array, JsonPointerNode step, JSONNode value)
    {
        if (!IsInside(array, step))
            return false;
        array[(int)step.AsIndex] = value;
        return true;
    }

    /// <summary>
    /// "-" must be ruled out by name: it counts as a valid index but reads as 0, and would
    /// otherwise hit the first element.
    /// </summary>
    private static bool IsInside(JSONArray array, JsonPointerNode step) =>
        step is { IsValidIndex: true, IsEndOfArray: false } && step.AsIndex < array.Count;

    /// <summary>Puts a value at <paramref name="path"/>. Unlike RFC 6902 it never replaces a member.</summary>
    protected static string? Insert(
        JSONNode target,
        JsonPointer path,
        JSONNode value,
        string noParent,
        string atIndex,
        string cannot
    )
    {
        var key = path.LastNode;
        // Only the last step is created. A missing parent is refused, not filled in, so adding
        // "/a/b" needs "a" to exist already.
        switch (Traverse(target, path.Parent))
        {
            case { IsAbsent: true }:
                return $"No object to {noParent}";
            // Has to come before the insertion, where a step such as "x" would read as index 0.
            case JSONArray when !key.IsValidIndex:
                return "Invalid index";
            case JSONArray items:
                return InsertInArray(items, key, value) ? null : $"Fail array {atIndex} index {key}";
            case JSONObject members when members.Has(key):
                return $"{key} already exists";
            case JSONObject members:
                members[key.Node] = value;
                return null;
            // Reached when the parent is a plain value, such as a string or a number, which can
            // hold no children.
            default:
                return $"Can't {cannot} {path}";
        }
    }

    /// <summary>Changes what is at <paramref name="path"/>, which must exist.</summary>
    protected static string? Change(
        JSONNode target,
        JsonPointer path,
        string verb,
        string preposition,
        string atEnd,
        Action<JSONNode, JsonPointerNode> change
    )
    {
        var (parent, key) = (Traverse(target, path.Parent), path.LastNode);
        // The callback runs only once the child is known to exist, so the callbacks can ignore
        // whether their own removal or replacement succeeded.
        if (!Child(parent, key).IsAbsent)
        {
            change(parent, key);
            return null;
        }
        // Nothing is changed from here on; the switch only finds the reason. The test for "-"
        // stands before the index tests because "-" passes IsValidIndex and would otherwise be
        // reported as an index out of range.
        return parent switch
        {
            { IsAbsent: true } => $"No object to {verb} {preposition}",
            JSONArray when key.IsEndOfArray => atEnd,
            JSONArray when !key.IsValidIndex => "Invalid index",
            JSONArray => $"Fail array {verb} at index {key}",
            JSONObject => $"No node {key} in target",
            _ => $"Can't {verb} {preposition} {path}",
        };
    }
}
