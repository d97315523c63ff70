using System.Net.Http;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.Clans.Model.Timeline.Global;
using Ossmark.Server;
using Item = Fernhollow.Clans.Model.Timeline.ClanChatFeedItemType;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan and worldwide chats through the game's own clan client, on each engine.</summary>
public abstract class ChatServerTests : ClanTest
{
    public sealed class Sqlite : ChatServerTests;

#if POSTGRES
    public sealed class Postgres : ChatServerTests, IOnPostgres;
#endif

    private const int TooMany = 429;

    [Fact]
    public void MembersReadPagesNewestFirstUntilAnEmptyOneAndAnswersQuoteTheTimeline()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Oak Hall", isPublic: true);
        JoinClan(clan.Id, 50, bob);
        for (var i = 0; i < ClanService.TimelinePageSize + 3; i++)
            Say(i % 2 == 0 ? ann : bob, $"line {i}");

        var first = Page(ann, clan, 1);
        var texts = first.FeedItems.Cast<ClanChatFeedItem>().Select(item => item.info.message).ToList();
        Assert.Equal(ClanService.TimelinePageSize, texts.Count);
        Assert.Equal($"line {ClanService.TimelinePageSize + 2}", texts[0]);
        Assert.True(first.FeedItems.Zip(first.FeedItems.Skip(1)).All(pair => pair.First.id > pair.Second.id));
        // The second page holds the rest: the three lines and the join; the third is empty and ends the list.
        var second = Page(ann, clan, 2).FeedItems.Cast<ClanChatFeedItem>().ToList();
        Assert.Equal(
            [Item.Message, Item.Message, Item.Message, Item.JoinConfirmed],
            second.Select(item => item.feedType)
        );
        Assert.Empty(Page(ann, clan, 3).FeedItems);

        // An answer carries what it answers from the timeline; an ordinary message carries no mention at all.
        var answered = (ClanChatFeedItem)first.FeedItems[1];
        Succeed(
            (done, fail) =>
                bob.Client.SendMessage(
                    new ChatMessage("agreed")
                    {
                        SenderId = bob.Id,
                        MentionedPlayerId = "1",
                        MentionedMessageId = answered.id,
                    },
                    Ok(done, fail),
                    fail
                )
        );
        var answer = (ClanChatFeedItem)Page(ann, clan, 1).FeedItems[0];
        Assert.Equal(
            (answered.playerId, answered.info.message, true, false),
            (
                answer.info.mentionedPlayerId,
                answer.info.mentionedMessage,
                answer.IsAnswerMessage(),
                answer.IsAnswerMessageDeleted()
            )
        );
        Assert.Equal(-1, ((ClanChatFeedItem)first.FeedItems[0]).info.mentionedMessageId);
        Assert.Equal(
            Refused,
            Failure(
                (done, fail) =>
                    bob.Client.SendMessage(
                        new ChatMessage("to nothing")
                        {
                            SenderId = bob.Id,
                            MentionedPlayerId = ann.Id,
                            MentionedMessageId = 1,
                        },
                        Ok(done, fail),
                        fail
                    )
            )
        );
    }

    [Fact]
    public void OnlyMembersReadAndWriteAClansChatAndACallIsTakenOnce()
    {
        var (ann, eve) = (Register("Ann"), Register("Eve"));
        var clan = Create(ann, "Stone Hall", isPublic: true);
        Say(ann, "welcome");
        // With her visit written, Eve's calls go the quick ways, which must hold the standing as the usual ones do.
        Standing(eve);
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => eve.Client.GetTimeline(eve.Id, clan.Id, default, 1, _ => done(), fail))
        );
        Assert.Equal(
            NotAllowed,
            Failure(
                (done, fail) =>
                    eve.Client.SendMessage(new ChatMessage("hi") { SenderId = eve.Id }, Ok(done, fail), fail)
            )
        );
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => eve.Client.SendSticker(eve.Id, "cheer", Ok(done, fail), fail))
        );
        // Another's key, the shared secret alone, and a request sent again are all refused.
        var settings = Server!.Settings;
        using var http = new HttpClient();
        (string, string)[] fields = [("player_id", ann.Id), ("clan_id", clan.Id!), ("page", "1")];
        Assert.Equal(
            401,
            Post(
                http,
                settings,
                "clan/get-timeline",
                Signed(ann.Id + clan.Id, eve.PrivateKey, settings.ClanSecret, fields)
            )
        );
        Assert.Equal(
            401,
            Post(http, settings, "clan/get-timeline", Signed(ann.Id + clan.Id, "", settings.ClanSecret, fields))
        );
        var signed = Signed(ann.Id + clan.Id, ann.PrivateKey, settings.ClanSecret, fields);
        Assert.Equal(0, Post(http, settings, "clan/get-timeline", signed));
        Assert.Equal(409, Post(http, settings, "clan/get-timeline", signed));
        // A message sent again is refused, and is in the chat once.
        var message = Signed(ann.Id, ann.PrivateKey, settings.ClanSecret, [("player_id", ann.Id), ("message", "once")]);
        Assert.Equal(0, Post(http, settings, "clan-user/send-message", message));
        Assert.Equal(409, Post(http, settings, "clan-user/send-message", message));
        Assert.Single(
            Fetch<ClanChatFeed>((done, fail) => ann.Client.GetTimeline(ann.Id, clan.Id, default, 1, done, fail))
                .FeedItems.OfType<ClanChatFeedItem>(),
            item => item.info.message == "once"
        );
        AssertLogHoldsNo(settings.ClanSecret, ann.PrivateKey);
    }

    [Fact]
    public void TheClansEventsAreWrittenIntoItsChatAndTheReadersFiltersLeaveThemOut()
    {
        var (ann, bob, cid) = (Register("Ann"), Register("Bob"), Register("Cid"));
        var clan = Create(ann, "Ash Hall", isPublic: true);
        JoinClan(clan.Id, 50, bob);
        JoinClan(clan.Id, 50, cid);
        Succeed((done, fail) => ann.Client.PromoteUser(bob.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        Succeed((done, fail) => ann.Client.DemoteUser(bob.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        Succeed((done, fail) => ann.Client.KickFromClan(cid.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        // A badge level reached is news once; the same level again is not.
        Succeed((done, fail) => bob.Client.SendBadge(bob.Id, "player_total_messages", 2, Ok(done, fail), fail));
        Succeed((done, fail) => bob.Client.SendBadge(bob.Id, "player_total_messages", 2, Ok(done, fail), fail));
        Say(bob, "bye");
        Succeed((done, fail) => bob.Client.LeaveClan(bob.Id, clan.Id, Ok(done, fail), fail));
        // One who has left is refused, and says nothing in the chat.
        Assert.Equal(
            NotAllowed,
            Failure(
                (done, fail) =>
                    bob.Client.SendMessage(new ChatMessage("gone") { SenderId = bob.Id }, Ok(done, fail), fail)
            )
        );
        Say(ann, "alone");

        var items = Page(ann, clan, 1).FeedItems.Cast<ClanChatFeedItem>().ToList();
        Assert.Equal(
            [
                Item.Message,
                Item.UserLeft,
                Item.Message,
                Item.PlayerBadge,
                Item.UserKicked,
                Item.UserDemoted,
                Item.UserPromoted,
                Item.JoinConfirmed,
                Item.JoinConfirmed,
            ],
            items.Select(item => item.feedType)
        );
        Assert.Equal(("player_total_messages", 2), (items[3].info.badgeId, items[3].info.badgeLevel));
        Assert.Equal((cid.Id, ann.Id), (items[4].playerId, items[4].info.moderatorId));

        // A status of 0 hides a kind; 1 shows only the reader's own of it.
        var filters = new FeedFilterSet([new FeedFilter(Item.JoinConfirmed, 0), new FeedFilter(Item.Message, 1)]);
        var filtered = Fetch<ClanChatFeed>(
            (done, fail) => ann.Client.GetTimeline(ann.Id, clan.Id, filters, 1, done, fail)
        );
        Assert.Equal(
            [Item.Message, Item.UserLeft, Item.PlayerBadge, Item.UserKicked, Item.UserDemoted, Item.UserPromoted],
            filtered.FeedItems.Select(item => item.feedType)
        );
        Assert.Equal(ann.Id, filtered.FeedItems[0].playerId);
    }

    [Fact]
    public void OfficersPinATextWhichEveryPageCarriesUntilItIsUnpinned()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Elm Hall", isPublic: true);
        JoinClan(clan.Id, 50, bob);
        Say(ann, "read the rules");
        for (var i = 0; i < ClanService.TimelinePageSize; i++)
            Say(bob, $"chatter {i}");
        var rules = Page(ann, clan, 2)
            .FeedItems.Cast<ClanChatFeedItem>()
            .First(item => item.info.message == "read the rules");
        var join = Page(ann, clan, 2).FeedItems.First(item => item.feedType == Item.JoinConfirmed);

        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => bob.Client.PinMessage(bob.Id, clan.Id, rules.id, Ok(done, fail), fail))
        );
        Assert.Equal(
            Refused,
            Failure((done, fail) => ann.Client.PinMessage(ann.Id, clan.Id, join.id, Ok(done, fail), fail))
        );
        Succeed((done, fail) => ann.Client.PinMessage(ann.Id, clan.Id, rules.id, Ok(done, fail), fail));
        Assert.All(
            new[] { Page(bob, clan, 1), Page(bob, clan, 2), Page(bob, clan, 3) },
            page => Assert.Equal((rules.id, "read the rules"), (page.PinnedItem?.id, page.PinnedItem?.info.message))
        );
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => bob.Client.UnpinMessage(bob.Id, clan.Id, Ok(done, fail), fail))
        );
        Succeed((done, fail) => ann.Client.UnpinMessage(ann.Id, clan.Id, Ok(done, fail), fail));
        Assert.Null(Page(bob, clan, 1).PinnedItem);
    }

    [Fact]
    public void TheWorldChatKeepsItsIntervalAndLengthAndSharesAClanWithItsCard()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        Succeed(
            (done, fail) =>
                ann.Client.SendGlobalMessage(new("hello world") { SenderId = ann.Id }, "de", Ok(done, fail), fail)
        );
        Assert.Equal(
            TooMany,
            Failure(
                (done, fail) =>
                    ann.Client.SendGlobalMessage(new("again") { SenderId = ann.Id }, "de", Ok(done, fail), fail)
            )
        );
        Assert.Equal(
            Refused,
            Failure(
                (done, fail) =>
                    bob.Client.SendGlobalMessage(
                        new(new string('a', ClanService.MaxWorldMessage + 1)) { SenderId = bob.Id },
                        "fr",
                        Ok(done, fail),
                        fail
                    )
            )
        );
        Assert.Equal(
            NotAllowed,
            Failure((done, fail) => bob.Client.SendClan(bob.Id, "fr", "come", Ok(done, fail), fail))
        );
        var clan = Create(bob, "Pine Hall", isPublic: true);
        Succeed((done, fail) => bob.Client.SendClan(bob.Id, "fr", "come along", Ok(done, fail), fail));
        ServerLead += TimeSpan.FromSeconds(ClanService.WorldSendInterval);
        Succeed(
            (done, fail) =>
                ann.Client.SendGlobalMessage(new("me again") { SenderId = ann.Id }, "de", Ok(done, fail), fail)
        );

        var all = Fetch<GlobalChatFeed>((done, fail) => bob.Client.GetGlobalTimeline(bob.Id, 1, done, fail));
        var items = all.FeedItems.Cast<GlobalChatFeedItem>().ToList();
        Assert.Equal(["me again", "come along", "hello world"], items.Select(item => item.feedInfo.message));
        var shared = items[1];
        Assert.Equal(
            (GlobalChatFeedItemType.ClanMessage, clan.Id, "Pine Hall", 1, false),
            (
                shared.feedType,
                shared.clanId.ToString(),
                shared.feedInfo.clanTitle,
                shared.feedInfo.clanAmountUsers,
                shared.ClanDeleted
            )
        );
        Assert.False(items[0].UserInClan);
        var german = Fetch<GlobalChatFeed>((done, fail) => bob.Client.GetRegionTimeline(bob.Id, "de", 1, done, fail));
        Assert.Equal(2, german.FeedItems.Count);
        Assert.Empty(
            Fetch<GlobalChatFeed>((done, fail) => bob.Client.GetGlobalTimeline(bob.Id, 2, done, fail)).FeedItems
        );
    }

    // On SQLite a clan founded after the newest one is disbanded is given its id again, and the items of its chat are
    // numbered from below where the disbanded clan's members had read up to.
    [Fact]
    public void AClanFoundedAfterADisbandCountsItsOwnItemsAsUnread()
    {
        var (ann, bob, cid) = (Register("Ann"), Register("Bob"), Register("Cid"));
        var clan = Create(ann, "Oak Hall", isPublic: true);
        JoinClan(clan.Id, 50, bob, cid);
        for (var i = 0; i < 6; i++)
            Say(bob, $"line {i}");
        Page(ann, clan, 1);
        Page(cid, clan, 1);
        // Cid leaves before the clan ends, with how far he had read.
        Succeed((done, fail) => cid.Client.LeaveClan(cid.Id, clan.Id, Ok(done, fail), fail));
        Succeed((done, fail) => ann.Client.LeaveClan(ann.Id, clan.Id, Ok(done, fail), fail));

        var again = Create(ann, "Elm Hall", isPublic: true);
        if (!OnPostgres)
            Assert.Equal(clan.Id, again.Id);
        JoinClan(again.Id, 50, bob, cid);
        Say(bob, "hello again");
        // Bob's and Cid's joins and Bob's line; Cid's own join is not news to him.
        Assert.Equal((3L, 2L), (Unread(ann), Unread(cid)));
        Assert.Equal(2, Page(cid, again, 1).NewMessages);
        Say(bob, "anyone here?");
        Assert.Equal((1L, 4L), (Unread(cid), Unread(ann)));
    }

    // A shared card tells of the clan that was shared, not of one founded later under its id.
    [Fact]
    public void AClanSharedWorldwideAndThenDisbandedIsShownAsGone()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(bob, "Pine Hall", isPublic: true);
        Succeed((done, fail) => bob.Client.SendClan(bob.Id, "fr", "come along", Ok(done, fail), fail));
        Succeed((done, fail) => bob.Client.LeaveClan(bob.Id, clan.Id, Ok(done, fail), fail));
        ServerLead += TimeSpan.FromSeconds(1);
        var other = Create(ann, "Elm Hall", isPublic: true);
        if (!OnPostgres)
            Assert.Equal(clan.Id, other.Id);
        var shared = Assert.Single(
            Fetch<GlobalChatFeed>((done, fail) => ann.Client.GetGlobalTimeline(ann.Id, 1, done, fail))
                .FeedItems.Cast<GlobalChatFeedItem>()
        );
        Assert.Equal((true, ""), (shared.ClanDeleted, shared.feedInfo.clanTitle ?? ""));
    }

    [Fact]
    public void ResidentsTalkByTheClockAnswerThePlayerAndPostStickers()
    {
        WithPopulation();
        var ann = Register("Ann");
        var open = JoinResidents(ann, 5);
        var before = Page(ann, open, 1).FeedItems.Count;
        Say(ann, "hello all");
        ServerLead += TimeSpan.FromHours(6);

        var items = Enumerable
            .Range(1, 5)
            .SelectMany(page => Page(ann, open, page).FeedItems.Cast<ClanChatFeedItem>())
            .ToList();
        var residents = items.Where(item => long.Parse(item.playerId) >= Population.FirstId).ToList();
        Assert.True(residents.Count > before + 5, $"{residents.Count} items of residents");
        Assert.Contains(residents, item => item.info.mentionedPlayerId == ann.Id && item.info.message.Length > 0);
        Assert.Contains(residents, item => item.feedType == Item.StickerMessage && item.info.stickerId.Length > 0);
        var world = Fetch<GlobalChatFeed>((done, fail) => ann.Client.GetGlobalTimeline(ann.Id, 1, done, fail));
        Assert.Equal(ClanService.TimelinePageSize, world.FeedItems.Count);
        // Residents who stand in a clan of the population post under its name.
        Assert.Contains(
            world.FeedItems.Cast<GlobalChatFeedItem>(),
            item => item.UserInClan && !string.IsNullOrEmpty(item.clanTitle)
        );
    }

    private static void Say(Player player, string text) =>
        Succeed(
            (done, fail) =>
                player.Client.SendMessage(new ChatMessage(text) { SenderId = player.Id }, Ok(done, fail), fail)
        );

    private static long Unread(Player player) =>
        Fetch<PlayerMainInfo>((done, fail) => player.Client.GetUserMainInfo(player.Id, false, 0, done, fail)).Unread;

    private static ClanChatFeed Page(Player reader, Clan clan, int page) =>
        Fetch<ClanChatFeed>((done, fail) => reader.Client.GetTimeline(reader.Id, clan.Id, default, page, done, fail));
}
