using Ossmark.Desktop;

namespace Ossmark.Tools;

/// <summary>The real game and server on a stepped clock. <see cref="WindowlessHost"/> runs its frames.</summary>
internal sealed class WindowlessGame : IDisposable
{
    private readonly DataFolder folder;
    private readonly Session session;

    public WindowlessGame(DataFolder folder, long seed = 1)
    {
        this.folder = folder;
        session = new Session(folder.Path, seed, folder.Time);
        session.StartGame();
    }

    public void Dispose()
    {
        session.Dispose();
        folder.Time = Clock.UtcNow;
    }
}
