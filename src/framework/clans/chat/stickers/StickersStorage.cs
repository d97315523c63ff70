/*
 * Keeps the sticker catalogue, the stickers the player owns and their use counts, and sells new
 * ones. The cache loads the bundles named in the config, and OnBundlesLoaded flattens their packs
 * into one dictionary; ownership comes from FromJson or SetStickerBought. Purchases, gifts and
 * sends raise OnStickersUpdated, on which SaveData saves and views redraw. TryBuySticker checks
 * the request, lets the core prepare the spending, then charges and records the sticker.
 */
using Fernhollow.Bundler;
using Fernhollow.Clans.Analytics;
using Fernhollow.Clans.Model.Chat.Stickers.Cache;
using Fernhollow.Clans.Model.Modules;
using Fernhollow.GameCore.Features.Save;

namespace Fernhollow.Clans.Model.Chat.Stickers;

/// <summary>A sticker the player owns, and how often it was sent.</summary>
public sealed class OwnedSticker(string id)
{
    public string Id { get; } = id;
    public int UsageCount { get; set; }

    /// <summary>
    /// The id is left out because the storage writes it as the member name, as in {"a": {"sgcntk":
    /// 3}}.
    /// </summary>
    public JSONNode ToJson() => new JSONObject { ["sgcntk"] = UsageCount };
}

/// <summary>The bundles that hold the sticker packs, from the clan parameters.</summary>
public sealed class StickerPacksStorageConfig(JSONNode? json)
{
    /// <summary>
    /// Anything but an array gives an empty list, so without such parameters no bundle is loaded.
    /// </summary>
    private readonly List<BundleInfo> bundles = json is { IsArray: true }
        ? [.. json.Items.Select(item => new BundleInfo(item))]
        : [];

    public IReadOnlyList<BundleInfo> StickersBundleInfo => bundles;
}

public interface IStickerPacksStorageState
{
    StickerPacksStorageConfig Config { get; }
    /// <summary>
    /// The table is read-only, but its stickers are the live objects: setting a UsageCount through
    /// it raises no update and saves nothing.
    /// </summary>
    IReadOnlyDictionary<string, OwnedSticker> StickersById { get; }
}

public sealed class StickerPacksStorageState(StickerPacksStorageConfig config) : IStickerPacksStorageState
{
    private readonly Dictionary<string, OwnedSticker> stickersById = [];

    public StickerPacksStorageConfig Config => config;
    public IReadOnlyDictionary<string, OwnedSticker> StickersById => stickersById;
    public int TotalUsageCount => stickersById.Values.Sum(sticker => sticker.UsageCount);

    /// <summary>
    /// Adding an owned sticker again changes nothing: one sent 5 times keeps its 5.
    /// </summary>
    public void AddOwnedSticker(string id) => stickersById.TryAdd(id, new(id));
}

/// <summary>Whether a change comes from loading the catalogue, which is not saved, or from the player.</summary>
public sealed class SaveEventArgs(bool onInitializing)
{
    public static readonly SaveEventArgs SaveOnInitializing = new(true);
    public static readonly SaveEventArgs DefaultSave = new(false);

    public bool OnInitializing { get; } = onInitializing;
}

/// <summary>
/// The chat's stickers: the catalogue of every pack, read from the packs' bundles, the stickers the player owns with
/// how often each was sent, and buying one. Views that draw stickers hold a load reference on the bundles meanwhile.
/// Saved as "stckrs".
/// </summary>
public sealed class StickersStorage : ClanModule
{
    public const string Key = "stckrs";
    public const string LogTag = "[Stickers]";

    private readonly StickerPacksStorageState state;
    private readonly StickersCache stickersCache = new();
    private readonly ClanCore core;
    private readonly LocalizationFeature? localization;
    private readonly NotificationsFeature? notifications;
    private readonly IAlertPresenter? alerts;
    private SaveFeature? saveFeature;
    /// <summary>
    /// Null until the first load is done, then replaced whole with each load. The sticker panel
    /// compares the reference to tell a new catalogue from a mere change of ownership or count.
    /// </summary>
    private Dictionary<string, StickerData>? stickersDictionary;
    private int stickersCacheLoadLevel;

    public StickersStorage(
        ClanCore core,
        LocalizationFeature? localization,
        NotificationsFeature? notifications,
        IAlertPresenter? alerts,
        StickerPacksStorageConfig config
    )
    {
        state = new(config);
        (this.core, this.localization, this.notifications, this.alerts) = (core, localization, notifications, alerts);
        // Hooked up before SetData, which starts the load, so that an early answer is not lost.
        stickersCache.OnStickerPacksLoaded += OnBundlesLoaded;
        stickersCache.SetData(config.StickersBundleInfo);
        OnStickersUpdated += SaveData;
    }

    public event Block<SaveEventArgs>? OnStickersUpdated;

    public override string SaveKey => Key;
    public IReadOnlyDictionary<string, StickerData>? StickersDictionary => stickersDictionary;
    public IStickerPacksStorageState State => state;
    public IGameAdapter? Game => core.State.Game;
    public SaveFeature? SaveFeature => saveFeature ??= FHGC.Features.GetFeature<SaveFeature>();
    public StickersCache Cache => stickersCache;

    public override JSONNode ToJson()
    {
        var json = new JSONObject();
        foreach (var (id, sticker) in state.StickersById)
            json[id] = sticker.ToJson();
        return json;
    }

    /// <summary>
    /// Merges without overwriting and raises no update, so reading a save does not cause another.
    /// With A owned at 2 and a save holding A at 7 and B at 3, the result is A at 2 and B at 3.
    /// </summary>
    public override void FromJson(JSONNode json)
    {
        if (json is null || !json.Exists)
            return;
        foreach (var (id, value) in json.Members)
            if (!state.StickersById.ContainsKey(id))
            {
                state.AddOwnedSticker(id);
                state.StickersById[id].UsageCount = value["sgcntk"].AsInt;
            }
    }

    public void LoadStickersFromCache()
    {
        // Only the first holder starts a load. The load begun by the constructor is not counted,
        // and if it is running or done the cache ignores this call.
        if (stickersCacheLoadLevel == 0)
            stickersCache.LoadStickerBundles();
        stickersCacheLoadLevel++;
    }

    public void UnloadCachedStickers()
    {
        // The old value is compared: going from 2 to 1 keeps the bundles, going from 1 to 0
        // unloads them. Each call must pair with one LoadStickersFromCache; a surplus one would
        // leave -1, and the next load request would then be skipped.
        if (stickersCacheLoadLevel-- == 1)
            stickersCache.UnloadStickerBundles();
    }

    public StickerData? GetStickerData(string? id) =>
        id is not null && stickersDictionary?.GetValueOrDefault(id) is { } data ? data : null;

    public OwnedSticker? GetOwnedSticker(string? id) =>
        string.IsNullOrEmpty(id) ? null : state.StickersById.GetValueOrDefault(id);

    public bool CheckStickerOwned(string? id) => id is not null && state.StickersById.ContainsKey(id);

    public bool CheckStickerToShow(StickerData sticker) =>
        sticker.StickerType != StickerType.Hided || CheckStickerOwned(sticker.Id);

    public void TryBuySticker(string? id, Block<string>? onSuccess, FailBlock? onFail)
    {
        // The first matching reason wins, and the order matters: the null checks come before the
        // lookup that relies on them. A refusal here reaches onFail with code 1 and its text,
        // whereas a failure in the core arrives as -1 with no text.
        var refusal =
            string.IsNullOrEmpty(id) ? "Sticker ID is null!"
            : stickersDictionary is null ? "Sticker dictionary is null!"
            : onSuccess is null ? "OnSuccess callback is null!"
            : !stickersDictionary.ContainsKey(id) ? "Sticker with id:" + id + " not find!"
            : CheckStickerOwned(id) ? "Sticker already bought!"
            : null;
        if (refusal is not null)
        {
            Logger.Warning(LogTag, refusal);
            onFail.SafeInvoke(1, refusal);
            return;
        }
        // Held for the callbacks, so the price charged is the one prepared, even if the catalogue
        // is replaced in between.
        var sticker = stickersDictionary![id!];
        core.PrepareHardCurrencySpending(
            sticker.Price,
            true,
            () =>
            {
                notifications?.ShowNotification(new(NotificationType.Positive, Localize("CHAT_STICKER_BUY")));
                Game?.SpendHardCurrency(sticker.Price, PlaceOfSpendResources.BuySticker);
                core.State.Analytics.OnBuySticker(core.State.User?.Score ?? 0, Game?.CurrencyAmount);
                // Recorded before onSuccess, since the panel's callback sorts and redraws the row
                // by ownership.
                SetStickerBought(id);
                onSuccess!(id!);
            },
            (code, _) =>
            {
                notifications?.ShowNotification(new(NotificationType.Warning, Localize("CHAT_STICKER_BUY_ERROR")));
                core.State.Analytics.OnBuyStickerError(code);
                onFail.SafeInvoke(-1, null);
            }
        );
    }

    public void AddStickerToPlayer(string? id, bool showNewStickerAlert)
    {
        if (string.IsNullOrEmpty(id) || CheckStickerOwned(id))
            return;
        // The alert needs a catalogue entry but the ownership does not: an id that comes before
        // the catalogue is loaded is granted silently.
        if (showNewStickerAlert && GetStickerData(id) is not null)
            alerts?.AddAlert(new NewStickerAlert(id, Localize("CHAT_STICKERS_NEW_STICKER")));
        SetStickerBought(id);
        OnStickersUpdated?.Invoke(SaveEventArgs.DefaultSave);
    }

    public void SetStickerBought(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return;
        state.AddOwnedSticker(id);
        OnStickersUpdated?.Invoke(SaveEventArgs.DefaultSave);
    }

    public void AddStickerUsage(string? id)
    {
        if (GetOwnedSticker(id) is not { } sticker)
            return;
        sticker.UsageCount++;
        // The total covers all owned stickers and includes this send: with counts of 2 and 5,
        // sending the first reports 8.
        core.State.Analytics.AddStickerMessageCountToUserProfile(state.TotalUsageCount);
        OnStickersUpdated?.Invoke(SaveEventArgs.DefaultSave);
    }

    private void OnBundlesLoaded(Dictionary<string, StickerPack> packs)
    {
        // A fresh dictionary is filled because the cache clears its own table on the next load.
        // When two packs share a sticker id, the first pack's sticker stays.
        var catalogue = new Dictionary<string, StickerData>();
        foreach (var pack in packs.Values)
        foreach (var (id, sticker) in pack.Stickers)
            catalogue.TryAdd(id, sticker);
        stickersDictionary = catalogue;
        OnStickersUpdated?.Invoke(SaveEventArgs.SaveOnInitializing);
    }

    private void SaveData(SaveEventArgs args)
    {
        // A loaded catalogue changes nothing that ToJson writes, so it needs no save.
        if (!args.OnInitializing)
            SaveFeature?.Save();
    }

    /// <summary>
    /// Without a localization feature, or when it gives null, the key itself is shown.
    /// </summary>
    private string Localize(string key) => localization?.Get(key) ?? key;
}
