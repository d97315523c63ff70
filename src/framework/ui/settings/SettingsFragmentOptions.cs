namespace Fernhollow.GameCore.Features;

/// <summary>Adds one button of the caller's to the settings, with an icon or else a text.</summary>
public sealed class SettingsFragmentOptions : FragmentOptions
{
    public string? ActionButtonLocalisationKey { get; init; }
    public Sprite? ActionButtonIcon { get; init; }
    public Block? ActionInvocationHandler { get; init; }

    public bool HasText => !string.IsNullOrEmpty(ActionButtonLocalisationKey);
    public bool HasIcon => ActionButtonIcon != null;
    public bool HasAny => HasText || HasIcon;
}
