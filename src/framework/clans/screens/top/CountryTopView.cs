using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.View.ClanTop;

/// <summary>One of the leading countries: its flag and, where there is room, its name.</summary>
public sealed class CountryTopView : Engine.View
{
    private Image image = null!;
    private Label countryNameText = null!;

    public Sprite? FlagSprite
    {
        get => image.Sprite;
        set => image.Sprite = value;
    }

    public void SetView(Sprite? sprite, string? countryName)
    {
        _ = Owner;
        FlagSprite = sprite;
        if (countryName is not null)
            countryNameText.Text = countryName;
    }

    /// <summary>Fills the views with the leading countries in the server's order; false when there is none to show.</summary>
    public static bool Fill(
        CountryTopView[] views,
        List<CountryTopEntry>? entries,
        CountriesContainer? countries,
        bool withNames
    )
    {
        if (entries is not { Count: > 0 } || views.Length == 0)
            return false;
        var shown = Math.Min(entries.Count, views.Length);
        for (var i = 0; i < views.Length; i++)
        {
            views[i].Owner.SetActive(i < shown);
            if (i < shown)
                views[i]
                    .SetView(countries?[entries[i].Name], withNames ? ClansLocalization.Get(entries[i].Name) : null);
        }
        return true;
    }

    protected override Element Build() =>
        Row(4, Icon(out image, 22), Text(out countryNameText).Small().OneLine().NoTags()).Loose();
}
