namespace Ossmark.Game;

/// <summary>How far into the campaign a player must be before the game asks anything of them.</summary>
public sealed class RequestsConfig : BaseConfig
{
    public int TrackingMinLevel { get; init; }
    public int RateMinLevel { get; init; }

    internal static int CampaignLevel =>
        DI.Require<IGameController>().State.Activities.Storyline.GlobalLevel.CurrentValue;
}

public interface IAppTrackingService
{
    Task TryRequestAuthorization();
}

public sealed class AppTrackingService : IAppTrackingService
{
    public AppTrackingService() => DI.Add<IAppTrackingService>(this);

    public Task TryRequestAuthorization() =>
        RequestsConfig.CampaignLevel >= DI.Config<RequestsConfig>().TrackingMinLevel
            ? FHGC.Features.Require<AppTrackingFeature>().TryRequestAuthorization()
            : Task.CompletedTask;
}

public interface IRateService
{
    /// <summary>Tells whether something, such as a tutorial, is going on that must not be interrupted.</summary>
    Func<bool>? IsBusy { get; set; }

    void TryToRate();
}

public sealed class RateService : IRateService
{
    public RateService() => DI.Add<IRateService>(this);

    public Func<bool>? IsBusy { get; set; }

    public void TryToRate()
    {
        if (RequestsConfig.CampaignLevel >= DI.Config<RequestsConfig>().RateMinLevel && !IsBusy.SafeInvoke())
            FHGC.Features.Rate().TryToRate();
    }
}
