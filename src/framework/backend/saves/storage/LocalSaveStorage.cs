namespace Fernhollow.GameCore.Features.Save;

public interface IEncodedSaveValidator
{
    bool Validate(EncodedSave encodedSave);
}

public interface ISaveStorage
{
    void Save(EncodedSave encodedSave, Block? onSuccess, FailBlock? onFail);
    void Load(Block<EncodedSave?> onSaveLoaded);
}

/// <summary>The save files, all in the player's data folder.</summary>
public sealed class SavePathProvider
{
    public const string SaveFileName = "main.state";

    public string FilePath { get; } = Path.Combine(Application.DataPath, SaveFileName);

    /// <summary>The scratch file that every write passes through. It is never read.</summary>
    public string BackupPath => FilePath + ".backup";

    /// <summary>The main file as it was at the last load that found it valid.</summary>
    public string LastValidatedPath => FilePath + ".lastvalidated";

    /// <summary>A name for a damaged main file that no earlier one has.</summary>
    public string NextDamagedPath() =>
        Enumerable
            .Range(1, int.MaxValue)
            .Select(number => $"{FilePath}.damaged-{number}")
            .First(path => !Path.Exists(path));
}

/// <summary>Reads and writes the save files so that no failure, and no crash, costs a good save.</summary>
public sealed class LocalSaveStorage(IEncodedSaveValidator validator) : ISaveStorage
{
    private const string LogTag = "LocalSaveStorage";

    private readonly SavePathProvider paths = new();
    private bool mainIsDamaged;

    public void Save(EncodedSave encodedSave, Block? onSuccess, FailBlock? onFail)
    {
        if (FileAttempt.Try(Write, out var error))
            onSuccess.SafeInvoke();
        else
            onFail.SafeInvoke(-1, error);

        void Write()
        {
            WriteScratch(encodedSave);
            SetDamagedAside();
            File.Move(paths.BackupPath, paths.FilePath, overwrite: true);
        }
    }

    /// <summary>Gives the main file, else the last validated copy, else the main file's damaged bytes, else null.</summary>
    public void Load(Block<EncodedSave?> onSaveLoaded)
    {
        var main = ReadState(paths.FilePath);
        if (main is not null && validator.Validate(main))
        {
            WriteLastValidated(main);
            onSaveLoaded(main);
            return;
        }

        mainIsDamaged = File.Exists(paths.FilePath);
        onSaveLoaded(ReadState(paths.LastValidatedPath) is { } copy && validator.Validate(copy) ? copy : main);
    }

    public EncodedSave? ReadState(string path)
    {
        EncodedSave? state = null;
        if (File.Exists(path) && !FileAttempt.Try(() => state = new(File.ReadAllBytes(path)), out var error))
            Logger.Warning(LogTag, $"Read failed: {error}");
        return state;
    }

    public void ClearSaves()
    {
        foreach (var path in (string[])[paths.FilePath, paths.LastValidatedPath, paths.BackupPath])
            if (!FileAttempt.Try(() => File.Delete(path), out var error))
                Logger.Warning(LogTag, $"Delete failed: {error}");
    }

    /// <summary>Puts any bytes in place of the fallback copy, to try out what a load makes of them.</summary>
    public void BreakBackupSave(EncodedSave rewriteData) => WriteLastValidated(rewriteData);

    private void WriteLastValidated(EncodedSave save)
    {
        if (!FileAttempt.Try(() => SafeFile.Write(paths.LastValidatedPath, save.EncodedData), out var error))
            Logger.Warning(LogTag, $"Copy failed: {error}");
    }

    private void WriteScratch(EncodedSave save)
    {
        using var scratch = File.Create(paths.BackupPath);
        scratch.Write(save.EncodedData);
        scratch.Flush(flushToDisk: true);
    }

    // What cannot be read today may still be the player's newest progress, and worth repairing.
    private void SetDamagedAside()
    {
        if (mainIsDamaged && File.Exists(paths.FilePath))
        {
            var aside = paths.NextDamagedPath();
            File.Move(paths.FilePath, aside);
            Logger.Warning(LogTag, $"The damaged save is kept as {Path.GetFileName(aside)}");
        }
        mainIsDamaged = false;
    }
}
