namespace CustomEditor.Models;

/// <summary>A screen's or panel's template: loading builds an instance under the parent, releasing destroys it.</summary>
public sealed class AddressableTemplate(string? key = "") : AddressableGameObject(key)
{
    public AddressableTemplate(AssetReference? reference)
        : this(reference?.AssetGUID) { }

    public static implicit operator AddressableTemplate(AssetReference reference) => new(reference);
}
