/*
 * Runs a whole patch against a document, given as text or as parsed nodes. JsonPatch turns the
 * entries into operations, and JsonPatcher refuses the patch before executing anything if one
 * entry is unusable. Otherwise the operations run in order on a clone, each seeing the changes of
 * those before it, until one refuses.
 */
namespace Fernhollow.GameCore.JsonPatching;

public enum JsonPatchError
{
    None,
    InvalidPatch,
    OperationFail,
}

/// <summary>After a failed operation <see cref="Result"/> is only partly patched.</summary>
public readonly record struct JsonPatchResult(JSONNode Result, JsonPatchError Error, string? Message = null)
{
    public bool IsSuccess => Error == JsonPatchError.None;
    public string StringResult => Result.ToString();
}

public sealed class JsonPatch(JSONNode patch)
{
    /// <summary>
    /// Stops at the first entry that the factory turns down, which leaves the list shorter than the
    /// patch and makes IsValid false: with a bad second entry out of three, 1 operation stands
    /// against a count of 3.
    /// </summary>
    public IReadOnlyList<PatchOperation> Operations { get; } =
    [.. patch.Items.Select(PatchOperationFactory.GetOperation).TakeWhile(operation => operation is not null)!];

    public bool IsValid => patch.IsArray && Operations.Count == patch.Count;
}

/// <summary>Applies a JSON Patch to a copy of a document.</summary>
public static class JsonPatcher
{
    public static JsonPatchResult ApplyTo(string target, string patchData) =>
        ApplyTo(JSONNode.ParseOrAbsent(target), JSONNode.ParseOrAbsent(patchData));

    public static JsonPatchResult ApplyTo(JSONNode target, JSONNode patchData)
    {
        var (patch, copy) = (new JsonPatch(patchData), target.Clone());
        if (!patch.IsValid)
            return new(copy, JsonPatchError.InvalidPatch);

        foreach (var operation in patch.Operations)
            if (operation.Execute(copy) is { IsSuccess: false } failure)
                return new(copy, JsonPatchError.OperationFail, failure.AsString);
        return new(copy, JsonPatchError.None);
    }
}
