namespace Fernhollow.GameCore.Features;

/// <summary>Another game of the same maker.</summary>
public sealed class BannerData(JSONNode json)
{
    public string Name => json["name"].AsString;

    /// <summary>Its page in the store.</summary>
    public string Link => json["link"].AsString;
    public string UrlScheme => json["url_scheme"].AsString;

    /// <summary>The address of its icon, an SVG picture.</summary>
    public string IconUrl => json["icon"].AsString;
    public long UpdateTime => json["update_time"].AsLong;

    /// <summary>Whether the player has seen it before.</summary>
    public bool IsOld
    {
        get => Prefs.GetInt(SeenKey) == 1;
        set
        {
            Prefs.Set(SeenKey, value ? 1 : 0);
            Prefs.Save();
        }
    }

    // The scheme comes from a server, so it gets a corner of the preferences to itself.
    private string SeenKey => $"banner/{UrlScheme}";
}
