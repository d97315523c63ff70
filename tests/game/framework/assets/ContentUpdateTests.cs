/*
 * Takes AddressablesManager through a content update from the test server: Publish writes a
 * catalogue of one file, Check compares it with the content at hand, and StartDownloadProcess
 * fetches what is missing. The constructor serves Picture under Key, while size and hash in the
 * catalogue come from the text given to Publish. A test can therefore promise something other than
 * what the server delivers.
 */
using System.Security.Cryptography;
using System.Text;
using Fernhollow.Bundler;

namespace Ossmark.Game.Tests.Framework;

public class ContentUpdateTests : DownloadTest
{
    private const string Key = "art/downloaded.svg";

    private readonly AddressablesManager manager;

    public ContentUpdateTests()
    {
        manager = new(new() { BucketId = "main", Buckets = [new() { BucketId = "main" }] });
        Directory.CreateDirectory(Served("downloads/art"));
        File.WriteAllText(Served($"downloads/{Key}"), Picture);
    }

    [Fact]
    public void MissingContentIsDownloadedOnceAndThenUsed()
    {
        Publish(Key);
        var progress = default(DownloadProgress);
        manager.DownloadProgress.Subscribe(value => progress = value);

        var update = Check().Result!;
        Assert.Equal((Picture.Length, false), (update.DownloadSize, manager.ContentUpdated));
        Assert.True(Finish(manager.StartDownloadProcess(update)).Success);

        Assert.Equal(1, progress.Percent);
        // "c_u" is the member under which the saved state keeps the ContentUpdated flag.
        Assert.True(manager.State.ToSaveData().Data["c_u"].AsBool);
        // The sprite is found by its bare file name, without folder or extension.
        Assert.Equal(7, Sprite.Get("downloaded").Size.X);
        // The same catalogue is still published, so a second check finds nothing left to fetch.
        Assert.False(Check().Result!.HasUpdate);
    }

    /// <summary>
    /// In the first case the address leads nowhere; in the second the file arrives but its size and
    /// hash belong to another text.
    /// </summary>
    [Theory]
    [InlineData("gone.svg", Picture)]
    [InlineData(Key, "something else")]
    public void AFailedOrDamagedDownloadIsAnErrorAndLeavesTheContentIncomplete(string url, string expected)
    {
        Publish(url, expected);
        var stops = 0;
        manager.DownloadStopped.Subscribe(() => stops++);
        var result = Finish(manager.StartDownloadProcess(Check().Result!));
        Assert.Equal((-1, false, 1), (result.ErrorCodeOrDefault, manager.ContentUpdated, stops));
    }

    // The same server under another name is another host, and refuses a request without the token.
    [Fact]
    public void TheTokenGoesToTheContentServerAlone()
    {
        Publish($"{ServiceSettings.Current.ContentUrl}/{Key}".Replace("127.0.0.1", "localhost"));
        var result = Finish(manager.StartDownloadProcess(Check().Result!));
        // The prefix accepts any status from 400 to 409, such as 401 or 403.
        Assert.Contains("HTTP 40", result.Error?.Message);
        Assert.DoesNotContain(Logged, line => line.Contains(ServiceSettings.Current.ContentToken));
    }

    [Fact]
    public void AFailedCheckLeavesTheSavedFlagAlone()
    {
        // No catalogue has been published, so the check fails, and the flag loaded here has to
        // survive that.
        manager.State.LoadFromJson(new("add_m_s", new JSONObject { ["c_u"] = true }));
        Assert.Equal((-1, true), (Check().ErrorCodeOrDefault, manager.ContentUpdated));
    }

    private AsyncResult<ContentUpdateInfo> Check() => Finish(manager.CheckForUpdates());

    /// <summary>
    /// Must run before Check. The character count serves as the size in bytes, which holds only for
    /// ASCII content such as Picture.
    /// </summary>
    private static void Publish(string url, string content = Picture) =>
        SafeFile.Write(
            Served("downloads/catalogue.json"),
            $$"""{"files": [{"key": "{{Key}}", "url": "{{url}}", "size": {{content.Length}}, "sha256": "{{Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(content)))}}"}]}"""
        );
}
