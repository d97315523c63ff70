using System.Globalization;

namespace Fernhollow.Bundler;

/// <summary>One entry of a bundle catalogue. Entries are told apart by identity, never by content.</summary>
public sealed class BundleInfo
{
    public BundleInfo() { }

    public BundleInfo(int id, string? name, uint version, bool isLocal, string? localPath) =>
        (Id, Name, Version, IsLocal, LocalPath) = (id, name, version, isLocal, localPath);

    public BundleInfo(JSONNode? node)
    {
        if (node == null)
            return;
        Id = node["id"].AsInt;
        Name = node["name"].AsString;
        Version = uint.TryParse(node["version"].AsString, CultureInfo.InvariantCulture, out var version) ? version : 0;
        IsLocal = node["is_local"].AsBool;
        LocalPath = node["local_path"].AsString;
        RemotePathIOS = node["remote_path_ios"].AsString;
        RemotePathAndroid = node["remote_path_android"].AsString;
        IsForceCached = node["is_force_cached"].AsBool;
    }

    public int Id { get; init; }
    public string? Name { get; set; }

    /// <summary>A cached copy is used again only for the same version.</summary>
    public uint Version { get; set; }

    public bool IsLocal { get; set; }

    /// <summary>Relative to the folder of shipped bundles.</summary>
    public string? LocalPath { get; set; }

    public string? RemotePathIOS { get; set; }

    /// <summary>The download address, which the desktop uses too.</summary>
    public string? RemotePathAndroid { get; set; }

    public bool IsForceCached { get; set; }

    public string? Path => IsLocal && LocalPath != null ? LocalPath : RemotePathAndroid;

    public void ApplyPatch(BundleInfo? patch)
    {
        if (patch?.Id != Id)
            return;
        (Name, Version, IsLocal, IsForceCached) = (patch.Name, patch.Version, patch.IsLocal, patch.IsForceCached);
        (LocalPath, RemotePathIOS, RemotePathAndroid) = (patch.LocalPath, patch.RemotePathIOS, patch.RemotePathAndroid);
    }
}
