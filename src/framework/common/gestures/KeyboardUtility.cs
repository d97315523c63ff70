namespace Fernhollow.GameCore.Utils.Keyboard;

/// <summary>A keyboard drawn over the bottom of the screen, as its host reports it. A desktop has none.</summary>
public static class OnScreenKeyboard
{
    static OnScreenKeyboard() => FrameLoop.Resetting += () => (IsSupported, Height) = (false, 0);

    public static bool IsSupported { get; set; }

    /// <summary>The pixels that it covers, its own input line included.</summary>
    public static float Height { get; set; }

    public static bool IsVisible => Height > 0;
}

/// <summary>Tells panels how much of the screen the on-screen keyboard covers, so that they can move clear of it.</summary>
public sealed class KeyboardUtility : Behaviour
{
    private static KeyboardUtility? instance;

    private readonly FloatValueEvent ratioChanged = new();
    private float keyboardHeight;

    static KeyboardUtility() => FrameLoop.Resetting += () => instance = null;

    public static float HeightRatio => (instance?.keyboardHeight ?? 0) / Screen.Height;

    /// <summary>None while no instance lives.</summary>
    public static FloatValueEvent? OnKeyboardHeightRatioChanged => instance?.ratioChanged;

    protected override void OnStart()
    {
        if (instance != null)
        {
            Remove();
            return;
        }
        instance = this;
        Owner.Root.Spawn(Scene.Persistent);
    }

    protected override void OnUpdate()
    {
        var old = keyboardHeight;
        keyboardHeight = OnScreenKeyboard.Height;
        if (!Maths.Approximately(old, keyboardHeight))
            ratioChanged.Invoke(HeightRatio);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
