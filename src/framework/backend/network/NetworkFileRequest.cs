/*
 * Fetches a body over HTTP and hands it on as the path of a file. Prepare settles the temporary
 * name before the base class builds the request, the inherited Start sends it, and ProcessAnswer
 * writes the whole body under that name before it calls back. Failures pass through ProcessError,
 * which removes the file first.
 */
using Fernhollow.Common.Defaults;

namespace Fernhollow.GameCore.Networking;

/// <summary>Downloads into a temporary file, which the success callback then owns.</summary>
/// <param name="fileNameTemplate">The file's name, with <c>{0}</c> for its number.</param>
public class NetworkFileRequest(string fileNameTemplate, string url, Block<string>? onSuccess, FailBlock? onFail)
    : NetworkRequest(url, null, onFail)
{
    private int tempFileNumber;
    private string tempFileName = "";

    public override void Prepare()
    {
        tempFileName = GenerateFileName();
        base.Prepare();
        PrepareFinished(tempFileName);
    }

    protected virtual string GenerateFileName() =>
        Path.Combine(DefaultPaths.TemporaryDirectory, string.Format(fileNameTemplate, ++tempFileNumber));

    protected virtual void PrepareFinished(string path) { }

    protected virtual void DownloadFinished(int size) { }

    protected override void ProcessAnswer(WebAnswer answer)
    {
        if (!FileAttempt.Try(() => Write(answer.Body), out _))
        {
            // Goes through the override below, so a half-written file is deleted before the
            // failure is reported.
            ProcessError(-1, $"Something went wrong with file-request: {Url}");
            return;
        }
        DownloadFinished(answer.Body.Length);
        onSuccess.SafeInvoke(tempFileName);
    }

    protected override void ProcessError(long code, string? message)
    {
        // A delete that fails, say on a locked file, is ignored so that the failure callback still
        // runs.
        FileAttempt.Try(() => File.Delete(tempFileName), out _);
        base.ProcessError(code, message);
    }

    private void Write(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(tempFileName)!);
        File.WriteAllBytes(tempFileName, bytes);
    }
}
