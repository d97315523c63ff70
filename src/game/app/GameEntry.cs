using Ossmark.UI.Loader;

namespace Ossmark.Game;

/// <summary>Where every host hands over to the game: builds the first scene, whose controller does the rest.</summary>
public static class GameEntry
{
    public static Ossmark.AppController Start()
    {
        new CamerasController().Spawn();
        var taps = new TapController().Spawn();
        var app = new Ossmark.AppController { DontDestroyOnLoadList = [taps.Owner] }.Spawn();
        new StartLoadingScreen(app, DI.Config<LoaderConfig>()).Under(
            new Canvas { SortingOrder = LoadingScreensController.SortingOrder }.Spawn()
        );
        return app;
    }
}
