/*
 * Shows and hides one loading screen at a time, by a key found in RouterConfig. currentKey marks
 * the screen that is up, and shown holds its fade-in, which Hide waits for before fading it out.
 */
namespace Ossmark.Services.Router;

public sealed class LoadingScreenData : Entity
{
    /// <summary>The screen's template; each read gives a wrapper of its own.</summary>
    public AddressableTemplate Asset
    {
        get => new(field);
        init;
    } = new();
}

/// <summary>Keeps at most one loading screen up.</summary>
public sealed class LoadingScreensModule(RouterConfig config) : IDisposable
{
    private readonly LoadingScreensController controller = new LoadingScreensController().Spawn(Scene.Persistent);
    private LoadingScreenKey? currentKey;
    private Task shown = Task.CompletedTask;

    /// <summary>Dropped, not queued, while another screen is up.</summary>
    public Task Show(LoadingScreenKey? screenKey)
    {
        if (currentKey is not null || config.GetLoadingScreen(screenKey) is not { } data)
            return Task.CompletedTask;
        // Set before loading starts, so a second Show in the meantime is already dropped.
        currentKey = screenKey;
        return shown = FadeIn(screenKey!, data);
    }

    public async Task Hide()
    {
        await shown;
        if (currentKey is null || controller.GetScreen(currentKey) is not { IsDestroyed: false } screen)
            return;
        await screen.Fade(0);
        screen.SetActive(false);
        // Cleared only after the fade, so a Show during it is dropped too.
        currentKey = null;
    }

    public void Dispose() => controller.Owner.Destroy();

    private async Task FadeIn(LoadingScreenKey key, LoadingScreenData data)
    {
        var screen = await controller.GetOrCreateScreen(key, data);
        screen.SetActive(true);
        // Activation runs the screen's own code, so it is checked again before the fade.
        if (!screen.IsDestroyed)
            await screen.Fade(1);
    }
}
