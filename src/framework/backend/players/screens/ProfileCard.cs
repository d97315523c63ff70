using System.Globalization;
using Fernhollow.Chronometer;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.GameServer.Controllers.Fragments;

/// <summary>
/// What a profile shows of any player: name, icon, score, country and time in the game. The clan profile adds the
/// weekly score, the online line and the badge, which stay hidden otherwise.
/// </summary>
public sealed partial class ProfileCard : View
{
    // A shorter time would read as "just now", which is for the online line.
    private const double LeastInGameSeconds = 1.01 * 60;

    public Label Nickname => nicknameText;
    public Label WeeklyScore => weeklyScoreText;
    public Label Online => onlineText;
    public Element OnlineContainer => onlineContainer;
    public Element BadgeContainer => badgeContainer;
    public Element BadgePlaceholderContainer => badgePlaceholderContainer;
    public AddressableSpriteView BadgeImage => badgeImage;

    public void SetScoreIcon(SpritePack? pack) => scoreImage.SetSpritePack(pack);

    /// <summary>Fills the rows that every profile has; <paramref name="score"/> replaces the profile's own.</summary>
    public void Fill(
        IPlayerProfile profile,
        double score,
        long now,
        IPredefinedIconsContainer? icons,
        CountriesContainer? countries
    )
    {
        nicknameText.Text = string.IsNullOrEmpty(profile.Nickname)
            ? PlayerValidationHelper.PlayerIdToTempNick(profile.Id)
            : profile.Nickname;
        scoreText.Text = score.ToString("0.", CultureInfo.InvariantCulture);
        countryContainer.SetActive(!string.IsNullOrEmpty(profile.Country));
        if (!string.IsNullOrEmpty(profile.Country))
        {
            countryText.Text = Localization.Get(profile.Country);
            countryImage.Sprite = countries?[profile.Country];
        }
        var message = InGame(profile.RegisterDate, now);
        inGameText.Text = Localization.Get(message.key, message.valueCount);
        playerIconView.SetIcon(profile.Icon, icons);
    }

    /// <summary>The time since registering, never less than a minute.</summary>
    public static TimedMessage InGame(long registered, long now) =>
        DateUtils.SecondsToTimedMessage(Math.Max(now - registered, LeastInGameSeconds));

    /// <summary>The current time on the server's clock, in seconds.</summary>
    public static long Now => TimeModule.ActualTime;

    private static LocalizationFeature Localization => FHGC.Features.Localization();
}
