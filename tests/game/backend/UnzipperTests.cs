/*
 * Packs one nested file into a zip, unpacks it with Unzipper, and checks that no failure was
 * reported and that the file lies under the named folder.
 */
using System.IO.Compression;
using Fernhollow.KVRA.General;
using Fernhollow.KVRA.Utils;

namespace Ossmark.Game.Tests.Backend;

public class UnzipperTests : EngineTest
{
    // The folder may be named with or without a separator at its end.
    [Theory]
    [InlineData("")]
    [InlineData("/")]
    public void AnArchiveUnpacksIntoItsFolderHoweverTheFolderIsWritten(string end)
    {
        var archive = Path.Combine(Application.DataPath, "files.zip");
        // The writer closes first, then the archive, which writes the zip's directory as it
        // closes; the unpacking has to wait for both.
        using (var zip = ZipFile.Open(archive, ZipArchiveMode.Create))
        using (var entry = new StreamWriter(zip.CreateEntry("Resources/notes.json").Open()))
            entry.Write("[1]");
        var folder = Path.Combine(Application.DataPath, "1_0");
        (long Code, string? Message)? failure = null;

        Unzipper.UnzipArchive(archive, folder + end, null, (code, message) => failure = (code, message));

        Assert.Null(failure);
        Assert.Equal("[1]", File.ReadAllText(Path.Combine(folder, "Resources", "notes.json")));
    }
}
