/*
 * Binds the base class's loading and releasing to audio clips; a null reference becomes an empty
 * key.
 */
namespace CustomEditor.Models;

public sealed class AddressableAudioClip(string? key = "") : BaseAddressableAsset<AudioClip>(key)
{
    public AddressableAudioClip(AssetReference? reference)
        : this(reference?.AssetGUID) { }
}
