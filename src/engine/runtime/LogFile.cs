namespace Fernhollow.Engine;

/// <summary>Writes the log to a file until disposed, keeping the previous run's beside it.</summary>
public sealed class LogFile : IDisposable
{
    private readonly Lock gate = new();
    private readonly StreamWriter? writer;

    public LogFile(string path)
    {
        try
        {
            var previous = Path.ChangeExtension(path, ".previous.log");
            if (File.Exists(path))
                File.Move(path, previous, overwrite: true);
            SafeFile.MakePrivate(previous);
            writer = new StreamWriter(SafeFile.Create(path, share: FileShare.Read, bufferSize: 0));
            Log.Written += Write;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"No log file: {e.Message}");
        }
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
            writer?.BaseStream.Dispose();
    }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
            try
            {
                // Every line of a message carries its time and level, so that no line of it reads as one of its own.
                var stamp = $"{Clock.UtcNow:HH:mm:ss.fff} {level}: ";
                foreach (var line in message.TrimEnd('\r', '\n').Split('\n'))
                    writer!.WriteLine(stamp + line.TrimEnd('\r'));
                writer!.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not take the game down with it.
            }
    }
}
