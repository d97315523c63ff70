namespace Fernhollow.GameCore.Features;

public class FragmentOptions
{
    /// <summary>Hides the game behind the stack instead of dimming it.</summary>
    public bool OpaqueControls { get; set; }

    /// <summary>Whether a custom fragment is refused while the core layer shows others.</summary>
    public bool ReturnIfAlreadyShown { get; set; } = true;
}

public sealed class CustomFragmentOptions : FragmentOptions
{
    public Dictionary<string, object> Data { get; private set; } = [];

    public CustomFragmentOptions WithData(Dictionary<string, object> data)
    {
        Data = data;
        return this;
    }
}

public static class FragmentOptionsExtensions
{
    public static T WithOpaqueControls<T>(this T options)
        where T : FragmentOptions
    {
        options.OpaqueControls = true;
        return options;
    }

    public static T WithAlreadyShownCheckSkip<T>(this T options)
        where T : FragmentOptions
    {
        options.ReturnIfAlreadyShown = false;
        return options;
    }
}
