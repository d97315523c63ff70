using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.Chat.Filter;
using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.Clans.Controller.ContextMenu;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.Model.Timeline.Clans;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;
using Ossmark.Server;
using ClanConnection = Fernhollow.Clans.Networking.ServerConnection;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The landing clan chat against the real server: pages merged into cells, the unread line, sending.</summary>
public abstract class ChatFeedTests : BackendTest
{
    public sealed class Sqlite : ChatFeedTests;

#if POSTGRES
    public sealed class Postgres : ChatFeedTests, IOnPostgres;
#endif

    private LocalPlayer player = null!;
    private ClanConnection bob = null!;
    private LocalPlayer bobPlayer = null!;
    private string bobId = "";

    protected ChatFeedTests()
    {
        // Bob fills a long chat at once, faster than one player may write.
        File.WriteAllText(
            Path.Combine(ServerContent, Ossmark.Server.Limits.FileName),
            """{ "clanPosts": { "perPlayer": 1000, "perSender": 1000 } }"""
        );
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
    }

    private static ClanCore Core => Features.Clans()!.Core!;

    // The player badges module is off; a filter kept to this device shows only the reader's own badge items. With the
    // referral feature an empty chat shows its placeholder, which invites friends.
    protected override IEnumerable<Feature> MoreFeatures() =>
        [
            new NotificationsFeature(),
            new Fernhollow.GameCore.Features.Referals.ReferralsFeature(new() { UseMockModule = true }),
            new ClansFeature(
                new()
                {
                    Configuration = new()
                    {
                        FeedFilterConfiguration = new()
                        {
                            FiltersData =
                            [
                                new()
                                {
                                    FeedItemType = ClanChatFeedItemType.PlayerBadge,
                                    FilterChecker = new ExtendedFilterHandler
                                    {
                                        DefaultStatus = ExtendedFilterEnum.ShowMyMessages,
                                    },
                                    Options = [new(), new(), new()],
                                    IsLocal = true,
                                    SavingKey = "chat_feed_tests_own_badges",
                                },
                            ],
                        },
                    },
                }
            ),
        ];

    [Fact]
    public void OlderPagesLoadUntilAnEmptyOneAndTheUnreadLineStandsBelowTheLastMessageSeen()
    {
        var clan = Found(messages: 3);
        var feed = Open();
        // Three texts and Bob's arrival: a second, empty, page ended the list.
        Assert.Equal(["one", "two", "three"], Texts(feed));
        Assert.True(feed.PagesEnded);
        Assert.False(Divider(feed).ActiveSelf);

        Say("four");
        Say("five");
        feed.ReloadFeed(false, true, true);
        StepUntil(() => !feed.OnPageLoading);
        var rows = Rows(feed);
        Assert.Equal(["one", "two", "three", "|", "four", "five"], rows);
        _ = clan;
    }

    [Fact]
    public void AnAnswerToAnEarlierReloadIsDroppedAndNoItemShowsTwice()
    {
        Found(messages: 25);
        var feed = Open();
        Assert.Equal(ClanService.TimelinePageSize, Texts(feed).Count);
        // A next page asked for, then a reload before it came: only the reload's page shows.
        feed.FeedScroll.VerticalPosition = 1;
        Step(1);
        Assert.True(feed.OnPageLoading);
        feed.ReloadFeed(false, true, true);
        StepUntil(() => !feed.OnPageLoading);
        Step(30);
        var texts = Texts(feed);
        Assert.Equal(ClanService.TimelinePageSize, texts.Count);
        Assert.Equal(texts.Count, texts.Distinct().Count());
        Assert.Equal("m24", texts[^1]);
    }

    [Fact]
    public void APageFromTheTopKeepsTheMessageInViewWhereItWas()
    {
        Found(messages: 45);
        var feed = Open();
        var scroll = feed.FeedScroll;
        scroll.VerticalPosition = 1;
        var inView = feed.ShowedMessages.ElementAt(ClanService.TimelinePageSize - 3);
        var before = inView.Element.WorldRect.Center.Y;
        StepUntil(() => feed.Page == 2 && !feed.OnPageLoading);
        Step(2);
        Assert.Equal(2 * ClanService.TimelinePageSize, Texts(feed).Count);
        Assert.InRange(inView.Element.WorldRect.Center.Y - before, -1, 1);
    }

    [Fact]
    public void AnOlderPageComesInAFewCellsAFrameAndAReloadMeanwhileDropsTheRest()
    {
        Found(messages: 45);
        var feed = Open();
        var (page, step) = (ClanService.TimelinePageSize, FeedController<ClanChatFeedItemType>.CellsPerFrame);
        feed.FeedScroll.VerticalPosition = 1;
        var inView = feed.ShowedMessages.ElementAt(page - 3);
        var before = inView.Element.WorldRect.Center.Y;
        StepUntil(() => feed.ShowedMessages.Count > page);
        List<int> counts = [];
        while (feed.OnPageLoading)
        {
            counts.Add(feed.ShowedMessages.Count);
            Step(1);
            Assert.InRange(inView.Element.WorldRect.Center.Y - before, -1, 1);
        }
        Assert.Equal([.. Enumerable.Range(1, page / step - 1).Select(chunk => page + chunk * step)], counts);
        Assert.Equal(Enumerable.Range(5, 40).Select(i => $"m{i}"), Texts(feed));

        // The next page starts coming in, and a reload comes before its last cells.
        Step(1);
        feed.FeedScroll.VerticalPosition = 1;
        StepUntil(() => feed.Page == 3);
        Assert.True(feed.OnPageLoading);
        feed.ReloadFeed(false, true, true);
        StepUntil(() => !feed.OnPageLoading);
        Assert.Equal(Enumerable.Range(25, page).Select(i => $"m{i}"), Texts(feed));
        // The list stands at its top, so the second page follows again: the rest of the third never does.
        Step(10);
        Assert.Equal(Enumerable.Range(5, 40).Select(i => $"m{i}"), Texts(feed));
    }

    [Fact]
    public void TheButtonBackToTheNewestMessageStandsClearOfIt()
    {
        Found(messages: 25);
        var feed = Open();
        var down = feed.Owner.SelfAndDescendants(true).OfType<Element>().Single(part => part.Name == "down");
        var newest = feed.ShowedMessages.First().Element.WorldRect;

        // It shows only while the newest is out of sight, and takes the list back to it.
        Assert.False(down.IsActive);
        feed.FeedScroll.VerticalPosition = 1;
        Step(2);
        Assert.True(down.IsActive);
        var button = down.WorldRect;
        Assert.True(newest.Max.X <= button.Min.X, $"the newest message at {newest} runs under the button at {button}");
        feed.ScrollFeedToBottom();
        StepSeconds(0.5f);
        Assert.False(down.IsActive);
    }

    [Fact]
    public void APostGoesToTheBottomAndBlankTextIsNotSent()
    {
        Found(messages: 1);
        var feed = Open();
        feed.SendMessageRequest(new ChatMessage("   "));
        Step(5);
        Assert.Equal(["one"], Texts(feed));
        feed.SendMessageRequest(new ChatMessage("hello"));
        StepUntil(() => Texts(feed).Count == 2);
        Assert.Equal("hello", Texts(feed)[^1]);
        Assert.True(feed.ShowedMessages.First().IsPlayerMessage);
    }

    // The server gone, or the player's standing to be fetched again: either way the player is told, the bar folds with
    // the text kept, and a chat opened anew after the Clans closed finds it there still.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APostThatCannotGoSaysSoAndItsTextWaitsInTheBarAlsoOnceTheChatOpensAnew(bool standingStale)
    {
        Found(messages: 1);
        var strip = new NotificationController();
        new Canvas().Spawn().Element.With(strip.Element);
        Features.Notifications().Inject(strip);
        var feed = Open();
        var bar = feed.ChatingControl!;
        if (standingStale)
            ((State)Core.State).Validated = false;
        else
            StopServer();

        bar.Element.AllInChildren<Button>()
            .Single(button => button.Owner.IsActive && button.Owner.Name != "StickersButton")
            .Click();
        WindowlessHost.Type("still there");
        WindowlessHost.Press(Key.Enter);
        StepUntil(() => strip.IsBusy);

        Assert.Equal("CLANS_NOTIF_ERROR_SEND_MESSAGE", strip.Element.GetInChildren<Label>()!.Text);
        Assert.Equal(("still there", false), (bar.CurrentText, bar.Editing));
        Assert.Equal(["one"], Texts(feed));
        feed.Owner.Parent!.Destroy();
        Step(2);
        Assert.Equal("still there", Open(untilMessages: false).ChatingControl!.CurrentText);
    }

    [Fact]
    public void APostSentWhileScrolledUpTakesTheListDownToIt()
    {
        Found(messages: 25);
        var feed = Open();
        feed.FeedScroll.VerticalPosition = 1;
        StepUntil(() => feed.Page == 2 && !feed.OnPageLoading);
        Step(2);
        Assert.True(feed.NewestOutOfSight(feed.FeedScroll));
        feed.SendMessageRequest(new ChatMessage("hello"));
        StepUntil(() => Texts(feed).Contains("hello") && !feed.OnPageLoading);
        StepSeconds(0.5f);
        Assert.Equal("hello", Texts(feed)[^1]);
        Assert.False(feed.NewestOutOfSight(feed.FeedScroll));
    }

    [Fact]
    public void AMembersTextsBesideTheNoticeOfTheirPromotionByThePlayerAreTheirsNotThePlayers()
    {
        // Bob's texts and the notice that the player made Bob a moderator fall into one group, which the notice opens.
        Found(messages: 2);
        Assert.Null(Run((done, fail) => Core.PromotePlayer(bobId, done, fail)));
        var feed = Open();
        var notice = Assert.Single(feed.ShowedMessages, cell => cell.MessageType == ClanChatFeedItemType.UserPromoted);
        Assert.True(notice.IsPlayerMessage);
        Assert.All(
            feed.ShowedMessages.Where(cell => Text(cell) is not null),
            cell => Assert.False(cell.IsPlayerMessage, $"{Text(cell)} is marked as the player's own")
        );
    }

    [Theory]
    // The player is the clan's administrator and Bob a member; the menu is built for each rank the player might hold.
    [InlineData("bob", ClanRole.Administrator, true, "player,profile,answer,promote,kick,pin")]
    [InlineData("bob", ClanRole.Moderator, true, "player,profile,answer,kick,pin")]
    [InlineData("bob", ClanRole.Moderator, false, "player,profile,kick")]
    [InlineData("bob", ClanRole.Member, true, "player,profile,answer")]
    [InlineData("self", ClanRole.Member, true, "")]
    [InlineData("self", ClanRole.Moderator, true, "pin")]
    [InlineData("gone", ClanRole.Administrator, true, "player,profile,pin")]
    public void AMessagesMenuFollowsTheRanksOfTheReaderAndTheSender(
        string sender,
        ClanRole reader,
        bool text,
        string rows
    )
    {
        var clan = Found(messages: 1);
        Fetch<Clan>((done, fail) => Core.GetClan(clan, done, fail));
        var feed = Open();
        var id = sender switch
        {
            "bob" => bobId,
            "self" => player.Id!,
            _ => "987654",
        };
        var menu = feed.CommandHandler!.BuildChatContextMenu(id, reader, 5, text, text, "hi").Build();
        Assert.Equal(rows, string.Join(",", menu.Items.Select(Row)));
    }

    [Fact]
    public void AModeratorsNameTakesTheRanksColourAndAMembersKeepsItsOwn()
    {
        var clan = Found(messages: 1);
        Rename(bobPlayer, "Quill");
        Fetch<Clan>((done, fail) => Core.GetClan(clan, done, fail));
        var roles = new ChatRoleParams();
        var feed = Open();
        StepUntil(() => Name(feed, "Quill") is not null);
        Step(2);
        var own = Name(feed, "Quill")!.Color;
        Assert.NotEqual(roles.AdminNickColor, own);
        Assert.NotEqual(roles.ModeratorNickColor, own);

        Assert.Null(Run((done, fail) => Core.PromotePlayer(bobId, done, fail)));
        Fetch<Clan>((done, fail) => Core.GetClan(clan, done, fail));
        feed.ReloadFeed(false, false, false);
        StepUntil(() => !feed.OnPageLoading && Name(feed, "Quill") is not null);
        Step(2);
        Assert.Equal(roles.ModeratorNickColor, Name(feed, "Quill")!.Color);
    }

    [Fact]
    public void ADragThatScrollsTheChatIsNoTapWhileATapOpensTheMenuAndASwipeAnswers()
    {
        Found(messages: 25);
        var context = new ContextController(Named);
        var feed = Open(context);
        var cell = feed.ShowedMessages.OfType<TextMessage>().Skip(2).First();
        var at = cell.Element.WorldRect.Center;

        // A slow drag towards the older messages scrolls the list, which carries the cell along under the pointer.
        var before = feed.FeedScroll.Content.AnchoredPosition.Y;
        WindowlessHost.Drag(at, at - new Vector2(0, 80), seconds: 1);
        Step(5);
        Assert.True(feed.FeedScroll.Content.AnchoredPosition.Y < before - 20, "the drag did not scroll the chat");
        Assert.False(context.IsOpen, "the drag opened the message's menu");

        at = cell.Element.WorldRect.Center;
        WindowlessHost.Tap(at);
        Step(2);
        Assert.True(context.IsOpen);
        context.Close();
        StepSeconds(0.5f);

        // Bob's message swiped to the left far enough is answered, and opens no menu.
        WindowlessHost.Drag(at, at - new Vector2(120, 0), seconds: 0.5f);
        Step(2);
        Assert.True(feed.ChatingControl!.AnswerContainer!.ActiveSelf);
        Assert.False(context.IsOpen);
    }

    [Fact]
    public void AnEmptyChatShowsItsPlaceholderWhichTakesThePull()
    {
        player = Fetch<LocalPlayer>((done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail));
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Fetch<Clan>(
            (done, fail) => Core.CreateClanRequest(new(player.Id) { Title = "Oak Hall", Country = "de" }, done, fail)
        );
        var feed = Open(untilMessages: false);
        Assert.Empty(feed.ShowedMessages);
        Assert.True(feed.EmptyFeedShown);
        Assert.False(feed.IsFeedShowed);
        Assert.NotNull(feed.ActiveScroll);
    }

    [Fact]
    public void ABadgeItemOfAModuleThatIsOffStaysOutThoughAFilterOfItsKindWouldKeepIt()
    {
        Found(messages: 1);
        Assert.Null(Run((done, fail) => Core.SendBadge("player_total_messages", 1, done, fail)));
        var feed = Open();
        Assert.Equal(["one"], Texts(feed));
        Assert.DoesNotContain(feed.ShowedMessages, cell => cell.MessageType == ClanChatFeedItemType.PlayerBadge);
    }

    private static void Rename(LocalPlayer who, string nick)
    {
        who.Nick = nick;
        Fetch<UpdatePlayerData>(
            (done, fail) => Features.GameServer().Connection.UpdatePlayer(who, null, null, done, fail)
        );
    }

    /// <summary>The nickname shown on a text cell of the feed.</summary>
    private static Label? Name(LandingFeedController feed, string nick) =>
        feed
            .ShowedMessages.OfType<TextMessage>()
            .SelectMany(cell => cell.Owner.SelfAndDescendants(true))
            .Select(part => part.Get<Label>())
            .FirstOrDefault(label => label?.Text == nick);

    private static string Row(Fernhollow.Clans.ViewModel.ContextMenu.MenuItem item) =>
        item is Fernhollow.Clans.ViewModel.ContextMenu.IconTextMenuItem row ? row.Text : "player";

    /// <summary>Each row's text is its own name.</summary>
    private static readonly Fernhollow.Clans.ViewModel.ContextMenu.MenuBuilderPreferences Named = new()
    {
        ProfileMenuItem = new() { Text = "profile" },
        AnswerMenuItem = new() { Text = "answer" },
        PromoteMenuItem = new() { Text = "promote" },
        DemoteMenuItem = new() { Text = "demote" },
        KickMenuItem = new() { Text = "kick" },
        PinMessageMenuItem = new() { Text = "pin" },
        UnpinMessageMenuItem = new() { Text = "unpin" },
    };

    /// <summary>The player founds a clan that Bob joins; Bob then says "one", "two"... or m0, m1... past three.</summary>
    private Clan Found(int messages)
    {
        player = Fetch<LocalPlayer>((done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail));
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        var clan = Fetch<Clan>(
            (done, fail) => Core.CreateClanRequest(new(player.Id) { Title = "Oak Hall", Country = "de" }, done, fail)
        );
        var other = Fetch<LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        );
        (bob, bobPlayer, bobId) = (new ClanConnection(Core.Settings, new Session()), other, other.Id!);
        bob.PlayerKeyAcquired(other.PrivateKey);
        Assert.Null(Run((done, fail) => bob.JoinToClan(bobId, clan.Id, 0, null, _ => done(), fail)));
        string[] words = ["one", "two", "three"];
        for (var i = 0; i < messages; i++)
            Say(messages <= 3 ? words[i] : $"m{i}");
        return clan;
    }

    private void Say(string text) =>
        Assert.Null(
            Run((done, fail) => bob.SendMessage(new ChatMessage(text) { SenderId = bobId }, _ => done(), fail))
        );

    private static LandingFeedController Open(bool untilMessages = true) => Open(new(Named), untilMessages);

    /// <summary>The chat on a canvas of its own, with the layer its menus open on.</summary>
    private static LandingFeedController Open(ContextController context, bool untilMessages = true)
    {
        var feed = new LandingFeedController { Chating = new ClanChatChatingControl() };
        feed.Element.Size = new(600, 360);
        feed.Inject(Core, Core.Settings, null, context, null, null);
        new Canvas().Spawn().Element.With(feed.Element, context.Element.Fill());
        (feed.Element.AnchorMin, feed.Element.AnchorMax, feed.Element.SizeDelta) = (
            new(0.5f),
            new(0.5f),
            new(600, 360)
        );
        feed.Show();
        StepUntil(() => !feed.OnPageLoading && (feed.ShowedMessages.Count > 0 || !untilMessages));
        Step(2);
        return feed;
    }

    private static Element Divider(LandingFeedController feed) =>
        feed.FeedScroll.Content.SelfAndDescendants(true).OfType<Element>().First(e => e.Name == "NewMessages");

    /// <summary>The texts shown, top to bottom, with "|" where the unread line stands.</summary>
    private static List<string> Rows(LandingFeedController feed)
    {
        var cells = feed.ShowedMessages.ToDictionary(cell => (SceneObject)cell.Owner);
        var column = cells.Keys.First().Parent!;
        return
        [
            .. column
                .Children.Where(child => child.ActiveSelf)
                .Select(child =>
                    cells.TryGetValue(child, out var cell) ? Text(cell)
                    : child == Divider(feed) ? "|"
                    : null
                )
                .OfType<string>(),
        ];
    }

    private static List<string> Texts(LandingFeedController feed) => [.. Rows(feed).Where(row => row != "|")];

    private static string? Text(Message<ClanChatFeedItemType> cell) =>
        cell.FeedItem is ClanChatFeedItem { feedType: ClanChatFeedItemType.Message } item ? item.info.message : null;

    private void Connect() => ConnectClanPlayer(player, PayingAtOnce);

    private sealed class Session : ISessionInfoProvider
    {
        public string SessionId => "test";
    }

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
