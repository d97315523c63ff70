namespace Fernhollow.GameCore.Features.Save;

[Flags]
public enum SaveLocationFilters
{
    None = 0,
    Local = 1 << SaveLocationType.Local,
    Cloud = 1 << SaveLocationType.Cloud,
    Exchange = 1 << SaveLocationType.Exchange,
    External = 1 << SaveLocationType.External,
    All = Local | Cloud | Exchange | External,
}

public static class SaveLocationUtils
{
    public static bool HasLocationFlag(this SaveLocationFilters filters, SaveLocationType type) =>
        Enum.IsDefined(type) && filters.HasFlag((SaveLocationFilters)(1 << (int)type));
}

/// <summary>The options of one save.</summary>
public sealed record SaveOptions
{
    /// <summary>Written instead of the running game.</summary>
    public Save? SaveOverride { get; init; }

    /// <summary>Written as it is to the locations that take bytes.</summary>
    public EncodedSave? EncodedSaveOverride { get; init; }
    public SaveLocationFilters LocationFilters { get; init; } = SaveLocationFilters.All;

    /// <summary>Writes the cloud even before its timer has run out.</summary>
    public bool IgnoreSaveTimer { get; init; }

    /// <summary>Deletes the local files instead of writing them.</summary>
    public bool ClearLocalSave { get; init; }

    /// <summary>The save is made on pause, quit or restart.</summary>
    public bool OnExit { get; init; }

    public bool SkipLocalSave => !LocationFilters.HasFlag(SaveLocationFilters.Local);
    public bool SkipCloudSave => !LocationFilters.HasFlag(SaveLocationFilters.Cloud);

    /// <summary>What is stored is then not the running game, which must not be saved over it.</summary>
    public bool BlocksLaterSaves =>
        SkipLocalSave || SkipCloudSave || SaveOverride is not null || EncodedSaveOverride is not null;

    public SaveOptions WithSaveOverride(Save save) => this with { SaveOverride = save };

    public SaveOptions WithEncodedSaveOverride(EncodedSave save) => this with { EncodedSaveOverride = save };

    public SaveOptions WithLocationFilters(SaveLocationFilters filters) => this with { LocationFilters = filters };

    public SaveOptions DoIgnoreSaveTimer(bool ignore = true) => this with { IgnoreSaveTimer = ignore };

    public SaveOptions DoClearLocalSave() => this with { ClearLocalSave = true };

    public SaveOptions WithOnExit() => this with { OnExit = true };
}
