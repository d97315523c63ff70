/*
 * Tests the models behind the chat: the cache that loads sticker packs, the storage of owned
 * stickers, and the global chat's saved block. The cache works over several frames, so its tests
 * subscribe to OnStickerPacksLoaded, call SetData and step until the packs arrive. The two
 * storages are read from JSON and written back at once, with no frames between.
 */
using Fernhollow.Bundler;
using Fernhollow.Clans.GlobalChat;
using Fernhollow.Clans.Model.Chat.Stickers;
using Fernhollow.Clans.Model.Chat.Stickers.Cache;

namespace Ossmark.Game.Tests;

public class ChatModulesTests : EngineTest
{
    [Fact]
    public void AShippedStickerPackLoadsWithAPictureForEverySticker()
    {
        var cache = new StickersCache();
        Dictionary<string, StickerPack>? packs = null;
        // Subscribed before SetData, because SetData itself starts the loading.
        cache.OnStickerPacksLoaded += loaded => packs = loaded;
        cache.SetData([new BundleInfo(1, "stickers-heroes", 1, true, "stickers/heroes.zip")]);
        Assert.True(cache.Loading);
        StepUntil(() => packs is not null, 200);
        var pack = Assert.Single(packs!.Values);
        Assert.Equal(["cheer", "laugh", "thumbs", "swords", "shield", "sleepy"], pack.Stickers.Keys);
        Assert.All(pack.Stickers.Values, sticker => Assert.NotNull(sticker.Picture));
        Assert.True(cache.Loaded);

        // Loaded, it loads nothing more; unloaded, the pictures go but the table stays until the next load.
        cache.LoadStickerBundles();
        cache.UnloadStickerBundles();
        Assert.False(cache.Loaded);
        // Unloading a second time, with nothing loaded, must pass without an exception.
        cache.UnloadStickerBundles();
    }

    [Fact]
    public void ABrokenBundleIsReportedAndTheOthersStillLoad()
    {
        var cache = new StickersCache();
        Dictionary<string, StickerPack>? packs = null;
        cache.OnStickerPacksLoaded += loaded => packs = loaded;
        // The bundle that cannot be found stands first, so the test fails if its error stops the
        // ones after it.
        cache.SetData([
            new BundleInfo(7, "gone", 1, true, "stickers/nowhere"),
            new BundleInfo(1, "heroes", 1, true, "stickers/heroes.zip"),
        ]);
        StepUntil(() => packs is not null, 200);
        Assert.Equal(["heroes"], packs!.Keys);
        Assert.Contains(Logged, line => line.Contains("Bundle with id:7] Loading Error"));
    }

    [Fact]
    public void OwnedStickersAreReadAndWrittenWithTheirUsage()
    {
        var storage = new StickersStorage(null!, null, null, null, new(null));
        storage.FromJson(JSONNode.Parse("""{"a":{"sgcntk":3},"b":{}}"""));
        Assert.Equal((3, 0), (storage.GetOwnedSticker("a")!.UsageCount, storage.GetOwnedSticker("b")!.UsageCount));
        // A sticker saved without a count reads as 0, and that 0 is then written out.
        Assert.Equal("""{"a":{"sgcntk":3},"b":{"sgcntk":0}}""", storage.ToJson().ToString());
        // A null block leaves the owned stickers as they were, so both are still there.
        storage.FromJson(JSONNode.Null);
        Assert.Equal(2, storage.State.StickersById.Count);
        Assert.Null(storage.GetOwnedSticker(""));
        // Nothing to buy from before the catalogue has come.
        long? code = null;
        // The failure callback must run within the call, as the code is read right after it with
        // no step.
        storage.TryBuySticker("a", _ => { }, (c, _) => code = c);
        Assert.Equal(1, code);
    }

    [Fact]
    public void TheGlobalChatsBlockReadsWhatIsThereAndWritesAllFive()
    {
        var chat = new GlobalChat(null!, null, new(JSONNode.Parse("""{"introduce_free_messages":5}""")));
        // The two sent counters are missing from this block and read as 0.
        chat.FromJson(JSONNode.Parse("""{"msg_cnt":2,"nxt_msg_time":1000300,"intrdc":true}"""));
        Assert.Equal(
            (2L, 1000300L, true, 0, 0),
            (
                chat.MessagesCount,
                chat.NextMessageTime,
                chat.Introduced,
                chat.TextMessagesSentCount,
                chat.ClanMessagesSentCount
            )
        );
        long? told = null;
        chat.State.OnMessagesCountChanged += count => told = count;
        chat.SetIntroduced();
        // The 2 messages read above and the 5 free ones from the settings make 7, and listeners
        // are told the new total.
        Assert.Equal(7, told);
        Assert.Equal(
            """{"msg_cnt":7,"nxt_msg_time":1000300,"intrdc":true,"txt_mssgs_snt_cnt":0,"cln_mssgs_snt_cnt":0}""",
            chat.ToJson().ToString()
        );
        // An absent block changes nothing, so the count stays at 7.
        chat.FromJson(JSONNode.Absent);
        Assert.Equal(7, chat.MessagesCount);
    }
}
