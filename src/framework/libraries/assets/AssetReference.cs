namespace CustomEditor.Models;

/// <summary>Names an asset by its key. "units/knight#head" names one part of "units/knight".</summary>
public record AssetReference(string AssetGUID = "")
{
    public string? SubObjectName => AssetGUID.Split('#') is [_, var name] ? name : null;
    public bool RuntimeKeyIsValid => !string.IsNullOrEmpty(AssetGUID);

    public static implicit operator AssetReference(string key) => new(key);

    public sealed override string ToString() => AssetGUID;
}

public sealed record AssetReferenceAudioClip(string AssetGUID) : AssetReference(AssetGUID);
