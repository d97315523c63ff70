using Fernhollow.NarrativeModule;
using Ossmark.Desktop;

namespace Ossmark.Tools;

/// <summary>The real game and server on a stepped clock. <see cref="WindowlessHost"/> runs its frames.</summary>
internal sealed class WindowlessGame : IDisposable
{
    private readonly DataFolder folder;
    private readonly Session session;

    /// <param name="withStory">Whether tutorials and dialogues run. They would be in the way of most scripts.</param>
    /// <param name="meanwhile">Runs while the server starts and the data is read, where the desktop opens its window.</param>
    public WindowlessGame(DataFolder folder, long seed = 1, bool withStory = false, Action? meanwhile = null)
    {
        this.folder = folder;
        session = new Session(folder.Path, seed, folder.Time);
        meanwhile?.Invoke();
        if (!withStory)
            Content.All<NarrativeConfig>().Single().Groups = [];
        session.StartGame();
    }

    /// <summary>The loading screen has gone and the hub is the player's.</summary>
    public bool HubReady => session.HubReady;

    public void Dispose()
    {
        session.Dispose();
        folder.Time = Clock.UtcNow;
    }
}
