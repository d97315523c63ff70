using Fernhollow;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.Features.Save;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>Done to the data folder once the game has quit, before it starts again.</summary>
    internal Action? BetweenRuns { get; private set; }

    private static string SaveFile => SavePathProviderFactory.Create().FilePath;

    /// <summary>Quits, garbles files of the data folder as a failing disk would, and starts the game again.</summary>
    public void RestartDamaging(string file, string second = "", string third = "")
    {
        BetweenRuns = () =>
        {
            foreach (var name in new[] { file, second, third }.Where(name => name.Length > 0))
            {
                var path = Path.Combine(Application.DataPath, name);
                var bytes = File.ReadAllBytes(path);
                bytes[bytes.Length / 2] ^= 1;
                File.WriteAllBytes(path, bytes);
            }
        };
        Restart();
    }

    /// <summary>Quits, and starts the game again on the save as a newer version of it would have written it.</summary>
    public void RestartNewer()
    {
        var codec = FHGC.Features.Save().SaveCodecFactory.Create();
        BetweenRuns = () =>
        {
            var document = codec.DecodeSave(new(File.ReadAllBytes(SaveFile))).AsJson;
            document[SaveFeature.GameKey]["version"] = new PInt(2).ToString();
            File.WriteAllBytes(SaveFile, codec.EncodeSave(new(document, null)).EncodedData);
        };
        Restart();
    }

    /// <summary>Fails unless the save on the disk is still the one of a newer version.</summary>
    public void ExpectNewer()
    {
        if (
            !FHGC
                .Features.Save()
                .SaveCodecFactory.Create()
                .DecodeSave(new(File.ReadAllBytes(SaveFile)))
                .IsFromNewerVersion
        )
            throw new HarnessException("the save of a newer version has been written over");
    }

    /// <summary>Fails unless the data folder holds this file.</summary>
    public void ExpectFile(string name)
    {
        if (!File.Exists(Path.Combine(Application.DataPath, name)))
            throw new HarnessException(
                $"there is no {name}; the data folder holds {string.Join(", ", Directory.GetFiles(Application.DataPath).Select(Path.GetFileName))}"
            );
    }
}
