using System.Runtime.InteropServices;

namespace Fernhollow.Utils;

public readonly record struct RateData(string appId);

/// <summary>What the game asks of the machine. On a desktop sharing is the clipboard and a store page is a web page.</summary>
public static class NativeUtils
{
    public const string DefaultRegion = "RU";

    /// <summary>
    /// The text and the address, joined by a blank, go to the clipboard, which needs neither caption nor image; a toast
    /// tells the player that they are there to be pasted.
    /// </summary>
    public static void ShareUrl(string? url, string textShare, string? caption = null, string? image = null)
    {
        Clipboard.Text = $"{textShare} {url}";
        const string copied = "FHGC_SHARE_COPIED";
        var told = FHGC.Features.GetFeature<LocalizationFeature>()?.Get(copied) ?? copied;
        FHGC.Features.GetFeature<NotificationsFeature>()?.ShowNotification(new(NotificationType.Positive, told));
    }

    private const string StoreSite = "https://play.google.com/store/apps";

    /// <summary>The developer's page on the store's web site.</summary>
    public static void OpenStore(string storeId) => OpenUrl($"{StoreSite}/dev?id={Uri.EscapeDataString(storeId)}");

    /// <summary>An app's page in the store app, or on the store's web site where there is no store app.</summary>
    public static void OpenApplicationStore(string link) =>
        OpenUrl($"market://details?id={link}", $"{StoreSite}/details?id={Uri.EscapeDataString(link)}");

    public static void OpenRate(RateData rateData) => OpenApplicationStore(rateData.appId);

    public static void OpenApplication(string? urlscheme, string link)
    {
        if (!Application.OpenUrl(urlscheme))
            OpenApplicationStore(link);
    }

    /// <summary>Whether something here answers the address: only web and mail addresses are ever opened.</summary>
    public static bool IsApplicationInstalled(string? urlscheme) => Application.CanOpenUrl(urlscheme);

    /// <summary>A desktop keeps no notification settings of the game's own, so there is nothing to open.</summary>
    public static void OpenNotificationSettings() { }

    /// <summary>The game keeps no pictures of its own in a gallery, so there is nothing to open.</summary>
    public static void OpenImage() { }

    /// <summary>Opens the first address, or the second when nothing here can open the first.</summary>
    public static void OpenUrl(string? urlscheme, string? link = null)
    {
        if (urlscheme is not null && !Application.OpenUrl(urlscheme))
            Application.OpenUrl(link);
    }

    public static void SendEmail(string mail, string subject, string? text) => OpenUrl(MailUrl(mail, subject, text));

    internal static string MailUrl(string mail, string subject, string? text) =>
        $"mailto:{mail}?subject={EmailUtils.SafeUrl(subject)}"
        + (text is null ? "" : $"&body={EmailUtils.SafeUrl(text)}");

    public static string GetOSVersion() => Environment.OSVersion.Version.ToString();

    public static string GetDeviceModel() => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string GetBundleVersion() => Application.Build.ToString();

    // A stepped run must not depend on the machine that it runs on.
    public static string GetLocaleRegion() =>
        RegionOf(Clock.IsStepped ? "en_US" : Environment.GetEnvironmentVariable("LANG"));

    public static void RestartApplication() => Application.Restart();

    /// <summary>The region of a locale name such as "en_US.UTF-8" or "de".</summary>
    internal static string RegionOf(string? locale) =>
        locale?.Split('.', '@')[0].Split('_') switch
        {
            [{ Length: 2 } language] => language.ToUpperInvariant(),
            [_, var region, ..] => region,
            _ => DefaultRegion,
        };
}
