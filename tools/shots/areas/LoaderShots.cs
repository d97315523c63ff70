using Ossmark.Game;
using Ossmark.UI.Loader;

namespace Ossmark.Tools;

/// <summary>The start screen over each of its backgrounds.</summary>
internal sealed class LoaderShots : Shots
{
    protected override bool NeedsGame => false;

    protected override void Run()
    {
        var config = DI.Config<LoaderConfig>();
        foreach (var background in config.Backgrounds)
        {
            var single = new LoaderConfig
            {
                LoadingSteps = config.LoadingSteps,
                TipKeys = config.TipKeys,
                Party = config.Party,
                Backgrounds = [background],
            };
            // An app that is never started keeps the screen up.
            Shot(Path.GetFileName(background.Sprite), new StartLoadingScreen(new Ossmark.AppController(), single));
        }
    }
}
