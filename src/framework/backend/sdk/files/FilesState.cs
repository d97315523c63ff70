namespace Fernhollow.KVRA.Modules.Files;

/// <summary>One set of remote files, for one group of players.</summary>
public sealed record FilesVersion(int Number, int Group)
{
    public FilesVersion(JSONNode stored)
        : this(stored["number"].AsInt, stored["group"].AsInt) { }

    public static string RootDirectory => Path.Combine(Core.StorageDirectory, "files");
    public string BaseDirectory => Path.Combine(RootDirectory, $"{Number}_{Group}");
    public string ResourceDirectory => Path.Combine(BaseDirectory, "Resources");

    /// <summary>Another group's files always count as newer.</summary>
    public bool IsNewerThenVersion(FilesVersion other) => Number > other.Number || Group != other.Group;

    /// <summary>Null when there is no such file, or when the name leads out of the version's folder.</summary>
    public string? FindFile(string name)
    {
        if (name.Contains('\0'))
            return null;
        var folder = Path.GetFullPath(ResourceDirectory) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(name, folder);
        return path.StartsWith(folder, StringComparison.Ordinal) && File.Exists(path) ? path : null;
    }

    public JSONNode EncodeData() => new JSONObject { ["number"] = Number, ["group"] = Group };
}

public sealed class FilesState : ModuleState
{
    private const string AppVersionKey = "app_version";
    private const string NextVersionKey = "next_version";

    private readonly string currentAppVersion = Application.Version;

    // Empty when nothing was stored.
    private string lastAppVersion = "";

    public FilesState(JSONNode stored) => DecodeData(stored);

    public FilesVersion ActiveVersion { get; set; } = new(0, 0);

    /// <summary>Never set by this build, but kept for the one that wrote it.</summary>
    public FilesVersion? NextVersion { get; private set; }

    /// <summary>The game was updated since the state was stored, or nothing was stored.</summary>
    public bool IsVersionChanged => currentAppVersion != lastAppVersion;

    /// <summary>Whether the launch waits for the remote files.</summary>
    public bool IsRuntimeReplaceAllowed { get; set; }
    public bool IsUpdating { get; set; }

    /// <summary>A downloaded archive is being checked, unpacked or encoded; not stored.</summary>
    public bool IsProcessingArchive { get; set; }

    public override void DecodeData(JSONNode stored)
    {
        base.DecodeData(stored);
        if (!stored.Exists)
            return;
        ActiveVersion = new(stored["version"]);
        NextVersion = stored[NextVersionKey].Exists ? new(stored[NextVersionKey]) : null;
        lastAppVersion = stored[AppVersionKey].AsString;
    }

    public override JSONObject EncodeData()
    {
        var data = base.EncodeData();
        data[AppVersionKey] = currentAppVersion;
        data["version"] = ActiveVersion.EncodeData();
        if (NextVersion is not null)
            data[NextVersionKey] = NextVersion.EncodeData();
        return data;
    }
}
