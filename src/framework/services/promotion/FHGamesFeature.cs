/*
 * Fetches the list of the maker's other games on demand, keeps it in the save until it is too old,
 * and loads their icons. Subscribing to OnBannersLoaded starts Load unless the list is already
 * there or on its way, and the event fires when a fetch has brought an array. The indexer then
 * wraps entries as BannerData, which LoadBanner turns into sprites, cached in memory. Start-up
 * itself does not touch the network.
 */
using Fernhollow.Common.ResourceManagment;
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

public sealed class FHGamesFeatureConfig : FeatureConfig
{
    /// <summary>The address of the list of banners, a JSON array.</summary>
    public string AndroidUrl { get; init; } = "";
    public int TimeoutLoadIcon { get; init; } = 10;
}

/// <summary>The maker's other games. Their list is fetched when somebody first wants it, and kept in the save for a while.</summary>
public sealed class FHGamesFeature(string dataUrl, int timeoutLoadIcon)
    : Feature(FeatureDependencyType.FHGames, "FHGames Feature"),
        IJsonNodeLoadable
{
    private const int MaxTries = 3;

    /// <summary>
    /// The update time is part of the key, so an icon that changes behind the same address is
    /// fetched again once its banner carries a new time.
    /// </summary>
    private readonly Dictionary<(string Url, long UpdateTime), Sprite> icons = [];
    private JSONNode banners = JSONNode.Absent;
    private Block? onBannersLoaded;
    private long loadedAt;
    private int tries;
    private bool loading;

    /// <summary>Adding a handler starts the loading, when that is still needed.</summary>
    public event Block? OnBannersLoaded
    {
        add
        {
            onBannersLoaded += value;
            // A handler added while a load is running just waits for it. One added after the list
            // has arrived is not called, so check DataLoaded first.
            if (!DataLoaded && !loading)
                Load().Forget();
        }
        remove => onBannersLoaded -= value;
    }

    public override FeatureDependencyType[] DependencyMask => [FeatureDependencyType.CoreDefaults];
    public string SaveKey => "fhgames";
    public bool IsConfigured => dataUrl != "";
    public bool DataLoaded => banners.IsArray;
    /// <summary>
    /// The tries are counted over the life of the feature and not reset: after three failed
    /// requests, a new subscription sends no fourth.
    /// </summary>
    public bool TryCountLeft => tries < MaxTries;
    public int BannersCount => banners.Count;

    public BannerData this[int index] => new(banners[index]);

    public void LoadBanner(BannerData? bannerData, Block<Sprite>? onLoad, FailBlock? onFail)
    {
        if (bannerData is null || !Uri.IsWellFormedUriString(bannerData.IconUrl, UriKind.Absolute))
            onFail.SafeInvoke();
        else if (icons.TryGetValue((bannerData.IconUrl, bannerData.UpdateTime), out var icon))
            onLoad.SafeInvoke(icon);
        else
            LoadIcon(bannerData, onLoad, onFail).Forget();
    }

    public JSONNode ProduceSave() =>
        DataLoaded ? new JSONObject { ["time"] = loadedAt, ["banners"] = banners.Clone() } : new JSONObject();

    public void LoadFromSave(JSONNode saveData)
    {
        loadedAt = saveData["time"].AsLong;
        // A list whose age has reached the time to live is ignored, which leaves DataLoaded false
        // so that the next subscriber fetches a new one. With a limit of 100, an age of 99 is kept
        // and 100 is not.
        if (Clock.UtcNow.UnixTimestamp() - loadedAt < FHGC.Features.CoreDefaults().FhGamesTimeToLive)
            banners = saveData["banners"];
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => Succeed(onSuccess);

    private async Task Load()
    {
        // The flag is raised before the first await, so a second subscriber cannot start a
        // parallel load. An answer that is not a JSON array leaves DataLoaded false and uses up a
        // try like a failed request.
        for (loading = true; !DataLoaded && TryCountLeft; tries++)
        {
            if (await Web.Get(dataUrl) is { IsSuccess: true } answer)
                (banners, loadedAt) = (JSONNode.ParseOrAbsent(answer.Text), Clock.UtcNow.UnixTimestamp());
        }
        loading = false;
        if (DataLoaded)
            onBannersLoaded.SafeInvoke();
    }

    private async Task LoadIcon(BannerData banner, Block<Sprite>? onLoad, FailBlock? onFail)
    {
        // Unloading is held off while the request is under way; the same banner object must be
        // passed to both calls.
        ResourceUnloadManager.BlockUnload(banner);
        var answer = await Web.Get(banner.IconUrl, timeoutLoadIcon);
        ResourceUnloadManager.UnblockUnload(banner);
        if (answer.IsSuccess && ReadIcon(banner.IconUrl, answer.Text) is { } icon)
            onLoad.SafeInvoke(icons[(banner.IconUrl, banner.UpdateTime)] = icon);
        else
            onFail.SafeInvoke(-1, answer.Error ?? "The icon is not a picture");
    }

    private static Sprite? ReadIcon(string url, string markup)
    {
        // Malformed XML becomes null, which LoadIcon reports through onFail; other exceptions pass
        // through.
        try
        {
            return Sprite.FromSvg(url, markup);
        }
        catch (System.Xml.XmlException)
        {
            return null;
        }
    }
}

public static class FHGamesFeatureExtensions
{
    public static FHGamesFeature? FHGames(this IFeatureStorage storage) => storage.GetFeature<FHGamesFeature>();
}
