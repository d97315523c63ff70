namespace Fernhollow.GameCore.Features;

/// <summary>
/// Features that the configuration keeps off and the debug screen can switch on for the next start, for a look.
/// </summary>
public static class DebugFeatureSwitch
{
    public const string Quests = "quests";

    private const string Prefix = "debug_feature_";

    public static bool IsOn(string? name) => name is not null && Prefs.GetInt(Prefix + name) == 1;

    public static void Set(string name, bool on)
    {
        if (on)
            Prefs.Set(Prefix + name, 1);
        else
            Prefs.Delete(Prefix + name);
        Prefs.Save();
    }
}
