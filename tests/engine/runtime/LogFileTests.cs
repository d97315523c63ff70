/*
 * Logs through a LogFile in a temporary folder and reads the file back; the folder goes when the
 * test is disposed.
 */
using System.Text.RegularExpressions;

namespace Fernhollow.Engine.Tests;

public sealed class LogFileTests : IDisposable
{
    private const string Stamp = @"^\d\d:\d\d:\d\d\.\d{3} (Info|Warning|Error): ";
    private readonly string folder = Directory.CreateTempSubdirectory("log").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EachLineOfAMessageOfSeveralLinesCarriesTheTimeAndLevel()
    {
        var path = Path.Combine(folder, "game.log");
        // The file must be closed before it is read, hence the inner scope.
        using (new LogFile(path))
            Log.Info("Saving to cloud:save\r\n00:00:10\nSave v2.0;time:10\n");

        var lines = File.ReadAllLines(path);
        // The extra dot demands some text after the stamp, so the message's final line break must
        // not leave an empty stamped line.
        Assert.All(lines, line => Assert.Matches(Stamp + ".", line));
        var ours = lines.SkipWhile(line => !line.EndsWith("Info: Saving to cloud:save")).Take(3);
        Assert.Equal(["Saving to cloud:save", "00:00:10", "Save v2.0;time:10"], ours.Select(Message));
    }

    private static string Message(string line) => Regex.Replace(line, Stamp, "");
}
