namespace Fernhollow.GameCore.Features.Save;

public interface IEncodedSaveValidator
{
    bool Validate(EncodedSave encodedSave);

    /// <summary>Whether a valid save was written by a newer version of the game, which this one must not change.</summary>
    bool IsFromNewerVersion(EncodedSave encodedSave) => false;
}

public interface ISaveStorage
{
    void Save(EncodedSave encodedSave, Block? onSuccess, FailBlock? onFail);
    void Load(Block<EncodedSave?> onSaveLoaded);
}

/// <summary>Where the save files lie; all three in one folder.</summary>
public abstract class SavePathProvider
{
    public const string SaveFileName = "main.state";

    public abstract string Folder { get; }
    public virtual string FilePath => Path.Combine(Folder, SaveFileName);

    /// <summary>The scratch file that every write passes through. It is never read.</summary>
    public virtual string BackupPath => FilePath + ".backup";

    /// <summary>The main file as it was at the last load that found it valid.</summary>
    public virtual string LastValidatedPath => FilePath + ".lastvalidated";

    /// <summary>A name for a damaged save file that no earlier one has.</summary>
    public static string NextDamagedPath(string path) =>
        Enumerable.Range(1, int.MaxValue).Select(number => $"{path}.damaged-{number}").First(it => !Path.Exists(it));
}

/// <summary>The save files in the player's data folder, as it was when the provider was made.</summary>
public sealed class DefaultSavePathProvider : SavePathProvider
{
    public string PathPrefix { get; } = Application.DataPath;
    public override string Folder => PathPrefix;
}

public static class SavePathProviderFactory
{
    /// <summary>The provider of this host: on the desktop, the data folder.</summary>
    public static SavePathProvider Create() => new DefaultSavePathProvider();
}

public static class LocalSaveStorageFactory
{
    public static LocalSaveStorage Create(IEncodedSaveValidator validator) => new(validator);
}

/// <summary>Reads and writes the save files so that no failure, and no crash, costs a good save.</summary>
public sealed class LocalSaveStorage(IEncodedSaveValidator validator) : ISaveStorage
{
    /// <summary>Far beyond any real save. A bigger file is refused unread, as damaged, instead of taking seconds.</summary>
    public const long MaxSaveLength = 64 * 1024 * 1024;

    private const string LogTag = "LocalSaveStorage";

    private readonly SavePathProvider pathProvider = SavePathProviderFactory.Create();
    private bool mainIsDamaged;

    /// <summary>What the last load found.</summary>
    public LocalLoadOutcome Outcome { get; private set; }

    public void Save(EncodedSave encodedSave, Block? onSuccess, FailBlock? onFail)
    {
        if (encodedSave.EncodedData.Length > MaxSaveLength)
            Fail($"a save of {encodedSave.EncodedData.Length} bytes is too large to be read back");
        else if (FileAttempt.Try(Write, out var error))
            onSuccess.SafeInvoke();
        else
            Fail(error);

        // The old main file still stands. The reason is for the log; the report carries only the code.
        void Fail(string reason)
        {
            Logger.Warning(LogTag, $"Write failed: {reason}");
            onFail.SafeInvoke(-1, null);
        }

        void Write()
        {
            WriteScratch(encodedSave);
            if (mainIsDamaged)
                SetAside(pathProvider.FilePath);
            mainIsDamaged = false;
            File.Move(pathProvider.BackupPath, pathProvider.FilePath, overwrite: true);
        }
    }

    /// <summary>Gives the main file, else the last validated copy, else the main file's damaged bytes, else null.</summary>
    public void Load(Block<EncodedSave?> onSaveLoaded)
    {
        foreach (
            var file in Directory.Exists(pathProvider.Folder)
                ? Directory.GetFiles(pathProvider.Folder, "main.state*")
                : []
        )
            FileAttempt.Try(() => SafeFile.MakePrivate(file), out _);

        var main = ReadState(pathProvider.FilePath);
        if (main is not null && validator.Validate(main))
        {
            // A save of a newer version is left as it is, and so is the copy that this version can still read.
            if (!validator.IsFromNewerVersion(main))
                WriteLastValidated(main);
            Outcome = LocalLoadOutcome.Main;
            onSaveLoaded(main);
            return;
        }

        mainIsDamaged = File.Exists(pathProvider.FilePath);
        var copy = ReadState(pathProvider.LastValidatedPath);
        var copyIsGood = copy is not null && validator.Validate(copy);
        Outcome =
            copyIsGood ? LocalLoadOutcome.LastValidated
            : mainIsDamaged || File.Exists(pathProvider.LastValidatedPath) ? LocalLoadOutcome.Damaged
            : LocalLoadOutcome.None;
        onSaveLoaded(copyIsGood ? copy : main);
    }

    public EncodedSave? ReadState(string path)
    {
        EncodedSave? state = null;
        if (File.Exists(path) && !FileAttempt.Try(() => state = Read(path), out var error))
            Logger.Warning(LogTag, $"Read failed: {error}");
        return state;
    }

    public void ClearSaves()
    {
        foreach (var path in (string[])[pathProvider.FilePath, pathProvider.LastValidatedPath, pathProvider.BackupPath])
            if (!FileAttempt.Try(() => File.Delete(path), out var error))
                Logger.Warning(LogTag, $"Delete failed: {error}");
    }

    /// <summary>Puts any bytes in place of the fallback copy, to try out what a load makes of them.</summary>
    public void BreakBackupSave(EncodedSave rewriteData) => WriteLastValidated(rewriteData);

    private static EncodedSave Read(string path)
    {
        using var file = File.OpenRead(path);
        if (file.Length > MaxSaveLength)
            throw new InvalidDataException($"A file of {file.Length} bytes is no save");
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return new(bytes);
    }

    // The copy is the fallback of a damaged main file; damaged itself, it may still be all that is left to repair.
    private void WriteLastValidated(EncodedSave save)
    {
        var path = pathProvider.LastValidatedPath;
        if (
            !FileAttempt.Try(
                () =>
                {
                    if (File.Exists(path) && ReadState(path) is var old && !IsGoodOrSame(old))
                        SetAside(path);
                    SafeFile.Write(path, save.EncodedData);
                },
                out var error
            )
        )
            Logger.Warning(LogTag, $"Copy failed: {error}");

        bool IsGoodOrSame(EncodedSave? old) =>
            old is not null && (old.EncodedData.AsSpan().SequenceEqual(save.EncodedData) || validator.Validate(old));
    }

    private void WriteScratch(EncodedSave save)
    {
        using var scratch = SafeFile.Create(pathProvider.BackupPath);
        scratch.Write(save.EncodedData);
        scratch.Flush(flushToDisk: true);
    }

    private void SetAside(string path)
    {
        if (!File.Exists(path))
            return;
        var aside = SavePathProvider.NextDamagedPath(path);
        File.Move(path, aside);
        Logger.Warning(LogTag, $"The damaged save is kept as {Path.GetFileName(aside)}");
    }
}

public enum LocalLoadOutcome
{
    /// <summary>There were no save files.</summary>
    None,
    Main,

    /// <summary>The main file was damaged or missing, and the copy of the last good start was loaded.</summary>
    LastValidated,

    /// <summary>Save files were there, and none could be read.</summary>
    Damaged,
}
