/*
 * Loads asset bundles through the shared bundler and turns each into a sticker pack. SetData adds
 * to the list and starts LoadStickerBundles; each answer comes to OnBundleLoaded and counts
 * towards the ProgressLoader's target, and the last one leads to OnAllBundlesLoaded, which raises
 * OnStickerPacksLoaded. The loading and loaded flags keep loads from overlapping and allow an
 * unload only after a finished load.
 */
using Fernhollow.Bundler;

namespace Fernhollow.Clans.Model.Chat.Stickers.Cache;

/// <summary>
/// Loads every sticker pack's bundle, reads each pack, and hands over the table of packs once all have answered;
/// unloads them again on request. One pack a bundle: a text "config" and a picture a sticker.
/// </summary>
public sealed class StickersCache
{
    public const string LogTag = "[StickersCache]";

    private readonly Dictionary<string, StickerPack> loadedStickerPacks = [];
    private readonly List<BundleInfo> cachedBundlesInfo = [];
    /// <summary>
    /// Only bundles that did load are kept here, as the list that unloading walks;
    /// cachedBundlesInfo holds the wanted ones.
    /// </summary>
    private readonly List<BundleLoadInfo> cachedBundlesLoadInfo = [];
    private readonly ProgressLoader progressLoader = new();
    private bool loading;
    private bool loaded;
    private bool initialization;

    public event Block<Dictionary<string, StickerPack>>? OnStickerPacksLoaded;

    public bool Loading => loading;
    public bool Loaded => loaded;
    public bool Initialization => initialization;

    public BundlerManager? Bundler => StickersBundlerHandler.Instance?.Bundler;

    public void SetData(IEnumerable<BundleInfo> bundles)
    {
        if (loading)
            return;
        cachedBundlesInfo.AddRange(bundles);
        initialization = true;
        LoadStickerBundles();
    }

    public void LoadStickerBundles()
    {
        if (loading || loaded)
            return;
        loadedStickerPacks.Clear();
        cachedBundlesLoadInfo.Clear();
        // Ends with both flags still false and no event raised, so a later call can try again. A
        // target of zero would not work either: the first report would already count one.
        if (cachedBundlesInfo.Count == 0 || Bundler is not { } bundler)
            return;
        progressLoader.Initialize(cachedBundlesInfo.Count);
        // Target, handler and flag are all set before the loop, so an answer given inside the call
        // itself is still counted.
        progressLoader.OnProgressDone += OnAllBundlesLoaded;
        loading = true;
        // A copy is walked because a subscriber may call SetData from within the loop and so
        // change the list.
        foreach (var info in cachedBundlesInfo.ToList())
            bundler.LoadAssetBundle(info, OnBundleLoaded);
    }

    public void UnloadStickerBundles()
    {
        if (loading || !loaded)
            return;
        if (cachedBundlesLoadInfo.Count == 0 || Bundler is not { } bundler)
            return;
        foreach (var result in cachedBundlesLoadInfo)
            bundler.UnloadAssetBundle(result.Bundle);
        loaded = false;
    }

    private void OnBundleLoaded(BundleLoadInfo result)
    {
        var id = result.Info?.Id;
        if (result is { Success: true, Bundle: { } bundle } && bundle.GetAllAssetNames().Count > 0)
        {
            // Kept before the pack is read, so a bundle with an unreadable config is still
            // unloaded later.
            cachedBundlesLoadInfo.Add(result);
            if (ParsePack(result) is { } pack)
            {
                if (!loadedStickerPacks.TryAdd(pack.Id, pack))
                    Logger.Warning(LogTag, $"Packs already contains pack with id:{id}");
            }
        }
        else
            Logger.Warning(LogTag, $"Bundle with id:{id}]" + (result.Success ? " does not have" : " Loading Error"));
        // Failures count too: with three bundles and one failed, the third answer still ends the
        // load. Otherwise loading would stay true and block further loads.
        progressLoader.ProgressLoading();
    }

    private static StickerPack? ParsePack(BundleLoadInfo result)
    {
        if (StickersBundleConfigParser.LoadConfig(result) is not { } config)
        {
            Logger.Warning(LogTag, $"Bundle with id:{result.Info?.Id}] Bundle Config Loading Error");
            return null;
        }
        var stickers = new Dictionary<string, StickerData>();
        foreach (var sticker in config.Stickers)
        {
            if (stickers.ContainsKey(sticker.Id))
            {
                Logger.Warning(LogTag, "Stickers Dictionary already contains sticker with id:" + sticker.Id);
                continue;
            }
            var picture = result.Bundle!.LoadAsset<Sprite>(sticker.PicturePath);
            stickers[sticker.Id] = new(sticker.Id, sticker.Price, picture, sticker.StickerType);
        }
        return new(config.Id, stickers);
    }

    private void OnAllBundlesLoaded()
    {
        (loading, loaded, initialization) = (false, true, false);
        progressLoader.OnProgressDone -= OnAllBundlesLoaded;
        // The table is the cache's own and is cleared by the next load, so a receiver must copy
        // what it keeps.
        OnStickerPacksLoaded?.Invoke(loadedStickerPacks);
    }
}
