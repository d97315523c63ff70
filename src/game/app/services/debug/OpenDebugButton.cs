namespace Ossmark.Game;

/// <summary>A shortcut to the debug screen, for a screen to show in debug mode.</summary>
public sealed class OpenDebugButton : GameDebugContainer
{
    private Button button = null!;

    protected override Element Build() => IconButton("icons/ui/gear", out button, Tone.Violet);

    protected override void OnCreate() => button.Clicked += OpenConsole;

    protected override void OnStart() => UpdateStateMode();

    private static void OpenConsole() =>
        FHGC.Features.Screens().CoreScreensSystem.OpenFragment(CoreFragmentKind.DebugMode);
}
