namespace Ossmark.Game.Ads;

/// <summary>The limits of one placement. Durations are in seconds.</summary>
public sealed class AdsData
{
    public string SaveKey { get; init; } = "ad";

    /// <summary>The wait between two advertisements.</summary>
    public long RefreshDuration { get; init; }

    /// <summary>The wait after the last one allowed, before the count starts again.</summary>
    public long ResetDuration { get; init; }
    public int MaxAdsCount { get; init; }
}

/// <summary>Times are on the chronometer's total time.</summary>
public interface IAdState
{
    long AdsRefreshTime { get; }
    long? AdsResetTime { get; }
    int ShowedAdsCount { get; }
    bool WaitForRefresh { get; }
    bool WaitForReset { get; }
    bool CanShowAds { get; }
    bool CanResetAds { get; }
}

/// <summary>How much of one placement's allowance the player has used.</summary>
public sealed class AdsState(AdsData adsData) : BaseSubState, IAdState
{
    public override string Key => adsData.SaveKey;
    public long AdsRefreshTime { get; private set; }
    public long? AdsResetTime { get; private set; }
    public int ShowedAdsCount { get; private set; }
    public bool WaitForRefresh => Now < AdsRefreshTime;
    public bool WaitForReset => Now <= AdsResetTime;
    public bool CanShowAds => ShowedAdsCount < adsData.MaxAdsCount;
    public bool CanResetAds => Now > AdsResetTime;

    private static long Now => FHGC.Features.Require<ITimeProvider>().TotalTime;

    public void SetAdsShowed()
    {
        ShowedAdsCount++;
        if (CanShowAds)
            AdsRefreshTime = Now + adsData.RefreshDuration;
        else
            AdsResetTime = Now + adsData.ResetDuration;
    }

    public void ResetShowedAds() => (AdsRefreshTime, AdsResetTime, ShowedAdsCount) = (0, null, 0);

    protected override void ReadSaveData(JSONNode data) =>
        (AdsRefreshTime, ShowedAdsCount, AdsResetTime) = (
            data["rfrshtm"].AsLong,
            data["dcnt"].AsInt,
            data["tsrsttm"].GetNullableLongOrDefault()
        );

    protected override void CreateSaveData(JSONObject data)
    {
        data["rfrshtm"] = AdsRefreshTime;
        data["dcnt"] = ShowedAdsCount;
        if (AdsResetTime is { } resetTime)
            data["tsrsttm"] = resetTime;
    }
}
