namespace Fernhollow.GameCore.Features;

public sealed class AlertsFeatureConfig
{
    public CoreAlertsParams AlertsParams { get; } = new();
    public AppTrackingAlertParams AppTrackingAlertParams { get; init; } = new();
    public AdditionalInformationAlertParams AdditionalInformationAlertParams { get; init; } = new();
    public AwardsConfig AwardsConfig { get; init; } = new();
}

/// <summary>The look of a yes/no alert of one type.</summary>
public sealed record YesNoAlertViewData(AlertType AlertType, Tone ButtonTone, Color TextColor, string Icon);

public sealed class CoreAlertsParams
{
    public List<YesNoAlertViewData> ViewsData { get; } =
    [
        new(AlertType.Positive, Tone.Green, Theme.Ink, "icons/ui/question"),
        new(AlertType.Negative, Tone.Red, Theme.Ink, "icons/ui/question"),
        new(AlertType.Destructive, Tone.Red, Theme.BadInk, "icons/ui/warning"),
        new(AlertType.UserBuyBadge, Tone.Amber, Theme.Ink, "icons/ui/crown"),
    ];

    /// <summary>A type without a row looks like the first.</summary>
    public YesNoAlertViewData? ViewDataByType(AlertType type) =>
        ViewsData.Find(row => row.AlertType == type) ?? ViewsData.FirstOrDefault();
}

/// <summary>How an alert names and pictures the application.</summary>
public abstract class ApplicationAlertParams
{
    /// <summary>Empty for the application's own name.</summary>
    public string ApplicationNameKey { get; init; } = "";

    public AddressableSprite? IconSprite { get; init; } = "ui/emblem";

    public string ApplicationName =>
        ApplicationNameKey == "" ? Localization.ApplicationName() : Localization.Get(ApplicationNameKey);
}

public sealed class AppTrackingAlertParams : ApplicationAlertParams;

public sealed class AdditionalInformationAlertParams : ApplicationAlertParams;
