namespace Fernhollow.GameCore.Features;

/// <summary>Says that this version is too old to go on.</summary>
public sealed class AppUpdateAlert : Alert
{
    public static AppUpdateAlert Instance { get; } = new();
}

/// <summary>Tells what a new version brought. Its texts are terms.</summary>
public sealed class AppUpdateNewsAlert(string headerKey, string descriptionKey, IReadOnlyList<string> changeKeysList)
    : Alert
{
    public string HeaderKey => headerKey;
    public string DescriptionKey => descriptionKey;
    public IReadOnlyList<string> ChangeKeysList => changeKeysList;
}

/// <summary>The look of the news. A colour that is left out is the theme's.</summary>
public sealed class AppUpdateNewsView
{
    public AddressableSingleSprite Background { get; init; } = new("ui/banner");
    public AddressableSingleSprite GameIcon { get; init; } = new("ui/emblem");
    public Color? HeaderColor { get; init; }
    public Color? DescriptionColor { get; init; }
    public Color? ChangesColor { get; init; }
}
