/*
 * Gives each derived test a running server and helpers to put files in its reach. The constructor
 * starts the server on folders below Application.DataPath and then takes the client settings from
 * it; Served names a path in the served folder, and WriteBundle fills a zip there or elsewhere.
 */
using System.IO.Compression;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Framework;

/// <summary>A real server with files to download, and a content folder of the test's own.</summary>
public abstract class DownloadTest : EngineTest
{
    protected const string Picture =
        """<svg xmlns="http://www.w3.org/2000/svg" width="7" height="7"><g id="part"/></svg>""";

    private readonly ServerHost server;

    protected DownloadTest()
    {
        Application.ContentPath = Path.Combine(Application.DataPath, "content");
        server = ServerHost.Start(
            new(Path.Combine(Application.DataPath, "server"), Served("")) { LogError = Log.Error }
        );
        // The settings exist only once the server runs, so this has to follow the start.
        ServiceSettings.Current = ServiceSettings.Parse(server.Settings.ToJson());
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    protected static string Served(string name) => Path.Combine(Application.DataPath, "served", name);

    protected static void WriteBundle(string path, params string[] pictures)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Create mode throws if the file exists, so a path can be written only once per test.
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var name in pictures)
        {
            // An archive being created allows one open entry at a time, so each writer is closed
            // before the next name.
            using var writer = new StreamWriter(archive.CreateEntry(name).Open());
            writer.Write(Picture);
        }
    }
}
