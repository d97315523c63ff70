/*
 * Checks how server JSON becomes chat feeds, how feed items fall into groups, how filters become
 * request fields and how a sticker pack's description is read. These are plain computations, so
 * the class needs no engine and steps no frames. Most tests build a page or an item from a JSON
 * text and compare its fields. The grouping tests pass a list that UpdateGroups fills or
 * continues.
 */
using Fernhollow.Clans.Model.Chat.Stickers.Cache;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.Clans.Model.Timeline.Global;
using Fernhollow.Clans.ViewModel.Chat;

namespace Ossmark.Game.Tests;

public class ChatTimelineTests
{
    private static ClanChatFeed Page(string json) => new(JSONNode.Parse(json));

    [Theory]
    [InlineData("""{"timeline":[]}""", false)]
    [InlineData("""{"timeline":[],"sticked":null}""", false)]
    [InlineData("""{"timeline":[],"sticked":{"id":4,"type":311,"info":{"message":"read me"}}}""", true)]
    public void APageCarriesItsPinnedItemOnlyWhenTheServerSentOne(string json, bool pinned)
    {
        var page = Page(json);
        // The pattern is false for a null item as well as for wrong content, so one expression
        // serves the cases with and without a pin. An explicit null counts as no pin.
        Assert.Equal(pinned, page.PinnedItem is { id: 4, info.message: "read me" });
        // None of these pages has a filtered_count, which reads as 0 new messages.
        Assert.Equal(0, page.NewMessages);
    }

    [Theory]
    // No id: an ordinary message; 0: an answer whose answered message is gone.
    [InlineData("""{"message":"hi"}""", -1L, false, false)]
    [InlineData("""{"mentioned_message_id":0,"mentioned_message":"old","mentioned_player_id":"7"}""", 0L, true, true)]
    [InlineData("""{"mentioned_message_id":12,"mentioned_message":"old"}""", 12L, false, false)]
    public void AnItemIsAnAnswerWhenItNamesTheTextAndItsAuthor(string info, long id, bool answer, bool deleted)
    {
        // In this raw string only doubled braces insert a value; the single ones belong to the
        // JSON. The last case has an id and a text but no author, and so is no answer.
        var item = new ClanChatFeedItem(JSONNode.Parse($$"""{"id":1,"type":311,"info":{{info}}}"""));
        Assert.Equal(
            (id, answer, deleted),
            (item.info.mentionedMessageId, item.IsAnswerMessage(), item.IsAnswerMessageDeleted())
        );
    }

    [Fact]
    public void ItemsKeepTheServersOrderTypesAndTheFieldsTheyShare()
    {
        var page = Page(
            """
            {"timeline":[
              {"id":9,"player_id":"5","date":100,"type":320,"info":{"perk_id":3,"level":2,"player_top":{"a":1}}},
              {"id":8,"player_id":"5","date":90,"type":322,"info":{"badge_id":"b","level":4,"player_top":[]}},
              {"id":7,"player_id":"5","date":80,"type":306}
            ],"filtered_count":3}
            """
        );
        var items = page.FeedItems.Cast<ClanChatFeedItem>().ToList();
        Assert.Equal([9L, 8, 7], items.Select(item => item.id));
        // The shared "level" field goes to perkLevel for type 320 and to badgeLevel for type 322.
        // A player_top that is an object gives null scores, while an empty array gives an empty
        // array, so callers must handle both.
        Assert.Equal((2, null), (items[0].info.perkLevel, items[0].info.playerScores));
        Assert.Equal((4, 0), (items[1].info.badgeLevel, items[1].info.playerScores!.Length));
        // This item has no info at all and must still be read, with its type kept.
        Assert.Equal((ClanChatFeedItemType)306, items[2].feedType);
        // NewMessages comes from filtered_count and not from the number of items.
        Assert.Equal(3, page.NewMessages);
        Assert.False(items[0].IsTextMessage());
    }

    [Fact]
    public void AGlobalItemReadsItsClanAndItsTextByItsType()
    {
        // The first message holds both "text" and "message" so that reading the wrong one shows up
        // as "no". Type 302 takes its words from "text", type 301 from "message".
        var feed = new GlobalChatFeed(
            JSONNode.Parse(
                """
                {"messages":[
                  {"id":2,"type":302,"clan_id":5,"clan_deleted":1,"message":{"text":"join us","message":"no","clan_id":5,"amount_users":12}},
                  {"id":1,"type":301,"message":{"message":"hello"}}
                ]}
                """
            )
        );
        var (shared, text) = ((GlobalChatFeedItem)feed.FeedItems[0], (GlobalChatFeedItem)feed.FeedItems[1]);
        Assert.Equal(
            ("join us", 12, true, true),
            (shared.feedInfo.message, shared.feedInfo.clanAmountUsers, shared.UserInClan, shared.ClanDeleted)
        );
        // With no clan_id in the message, the clan id is -1 and the user counts as being in no
        // clan.
        Assert.Equal(("hello", false, -1L), (text.feedInfo.message, text.UserInClan, text.feedInfo.clanId));
        Assert.True(text.IsTextMessage());
    }

    [Fact]
    public void FiltersBecomeTwoFieldsEachByTheirPlace()
    {
        // The index in each field name is the filter's place in the list, so changing the order
        // changes the request.
        var set = new FeedFilterSet([
            new FeedFilter(ClanChatFeedItemType.Message, 1),
            new FeedFilter(ClanChatFeedItemType.ResourceRequest, 0),
        ]);
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["filter[0][type]"] = "311",
                ["filter[0][state]"] = "1",
                ["filter[1][type]"] = "305",
                ["filter[1][state]"] = "0",
            },
            set.ToMap()
        );
        // An empty list gives an empty map, but a null list gives no map at all.
        Assert.Equal((false, 0), (new FeedFilterSet([]).HasFilters, new FeedFilterSet([]).ToMap()!.Count));
        Assert.Null(new FeedFilterSet(null).ToMap());
    }

    /// <summary>
    /// Builds an item without info, since grouping looks at player, date and type.
    /// </summary>
    private static ClanChatFeedItem Item(long id, string player, long date, int type = 311) =>
        new(JSONNode.Parse($$"""{"id":{{id}},"player_id":"{{player}}","date":{{date}},"type":{{type}}}"""));

    /// <summary>
    /// Dates are in seconds. In the first case 43200 - 43020 = 180 keeps two items together, while
    /// 43020 - 42660 = 360 is over 300 and starts a new group, hence "2,1". The gap is measured
    /// between neighbours and not from the group's first item.
    /// </summary>
    [Theory]
    // Newest first: a gap over five minutes splits, exactly five minutes does not.
    [InlineData(new long[] { 43200, 43020, 42660 }, "A,A,A", "311,311,311", "2,1")]
    [InlineData(new long[] { 43200, 42900 }, "A,A", "311,311", "2")]
    // A system item may open a group that the player's text then joins, but no text joins after a system item.
    [InlineData(new long[] { 43200, 43100 }, "A,A", "313,311", "2")]
    [InlineData(new long[] { 43200, 43100 }, "A,A", "311,313", "1,1")]
    [InlineData(new long[] { 43200, 43100 }, "A,B", "311,311", "1,1")]
    public void GroupsAreRunsOfOnePlayersTextsFiveMinutesApartAtMost(
        long[] dates,
        string players,
        string types,
        string sizes
    )
    {
        var (who, kinds) = (players.Split(','), types.Split(',').Select(int.Parse).ToArray());
        var groups = new List<FeedGroup<ClanChatFeedItemType>>();
        // Ids fall from 10 as the dates do, like a page that comes newest first.
        FeedGroup<ClanChatFeedItemType>.UpdateGroups(
            dates.Select((date, i) => (FeedItem<ClanChatFeedItemType>)Item(10 - i, who[i], date, kinds[i])),
            groups
        );
        Assert.Equal(sizes, string.Join(",", groups.Select(group => group.feedItems.Count)));
    }

    [Fact]
    public void ANextPageContinuesTheLastGroup()
    {
        var groups = new List<FeedGroup<ClanChatFeedItemType>>();
        FeedGroup<ClanChatFeedItemType>.UpdateGroups([Item(3, "A", 1000)], groups);
        // The same list is passed again, so the item at 800, 200 seconds older than the one at
        // 1000, joins the existing group. B's item is only 10 seconds further but belongs to
        // another player and opens its own, giving 2 and 1.
        FeedGroup<ClanChatFeedItemType>.UpdateGroups([Item(2, "A", 800), Item(1, "B", 790)], groups);
        Assert.Equal([2, 1], groups.Select(group => group.feedItems.Count));
    }

    /// <summary>
    /// In the first pack b has no price and gets 0, its type 1 reads as Hided, and a null or
    /// missing type reads as Buyable. The entry with only a price has no id and is dropped. A pack
    /// without an id of its own, or a text that is no JSON object, gives null for the whole pack.
    /// </summary>
    [Theory]
    [InlineData(
        """{"id":"p","stickers":[{"id":"a","price":5,"picture_path_key":"a.svg"},{"id":"b","sticker_type":1},{"id":"c","sticker_type":null},{"price":3}]}""",
        "a:5:Buyable,b:0:Hided,c:0:Buyable"
    )]
    [InlineData("""{"stickers":[{"id":"a"}]}""", null)]
    [InlineData("not a pack", null)]
    public void APackDescriptionGivesItsStickersInOrderAndLeavesOutWhatHasNoId(string config, string? stickers)
    {
        var bundle = new TextBundle(config);
        var read = StickersBundleConfigParser.LoadConfig(new(bundle, new()));
        Assert.Equal(
            stickers,
            read is null ? null : string.Join(",", read.Stickers.Select(s => $"{s.Id}:{s.Price}:{s.StickerType}"))
        );
    }

    /// <summary>
    /// A bundle held in memory whose one asset, "config", is the description text itself, so the
    /// parser can be tested without a file.
    /// </summary>
    private sealed class TextBundle(string config) : Fernhollow.Bundler.IBundleProxy
    {
        public bool Unloaded => false;

        public IReadOnlyList<string> GetAllAssetNames() => ["config"];

        /// <summary>
        /// Gives the text only for the right name and for a type that a string fits; any other
        /// request gets an empty array and not an exception.
        /// </summary>
        public object[] LoadAssetsWithSubAssets(string name, Type type) =>
            name == "config" && type.IsInstanceOfType(config) ? [config] : [];

        /// <summary>
        /// The request is built from results already at hand, with null as its main asset when
        /// nothing matched.
        /// </summary>
        public Fernhollow.Bundler.BundleRequestProxy LoadAssetWithSubAssetsAsync(string name, Type type) =>
            new Fernhollow.Bundler.AssetDatabaseBundleProxy.AssetDatabaseBundleRequestProxy(
                LoadAssetsWithSubAssets(name, type).FirstOrDefault(),
                LoadAssetsWithSubAssets(name, type)
            );

        public void Unload(bool unloadAllLoadedObjects) { }
    }
}
