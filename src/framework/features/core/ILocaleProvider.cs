namespace Fernhollow.GameCore.Features;

/// <summary>The feature that knows which country the player is in.</summary>
public interface ILocaleProvider
{
    string CurrentLocale { get; }
}
