namespace Ossmark.Game;

/// <summary>The base of a screen's panel of cheats, which only shows in debug mode.</summary>
public abstract class GameDebugContainer : View
{
    public void UpdateStateMode() => SetActive(FHGC.Features.DebugMode() is { ModeEnabled: true });
}
