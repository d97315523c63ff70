/*
 * Binds the base class's loading and releasing to Rig assets, by key or reference.
 */
namespace CustomEditor.Models;

public sealed class AddressableSkeleton(string? key = "") : BaseAddressableAsset<Rig>(key)
{
    public AddressableSkeleton(AssetReference? reference)
        : this(reference?.AssetGUID) { }
}
