namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>One of the leading countries: its flag and, where there is room, its name.</summary>
public sealed class CountryTopView : View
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

    protected override Element Build() =>
        Row(4, Icon(out image, 22), Text(out countryNameText).Small().OneLine().NoTags()).Loose();
}
