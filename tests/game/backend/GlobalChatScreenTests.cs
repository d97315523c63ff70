using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Timeline.Global;
using Fernhollow.Clans.ViewModel.Chat;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The world chat's bar against the real server: a post clears the bar as it leaves, then its interval.</summary>
public abstract class GlobalChatScreenTests : BackendTest
{
    public sealed class Sqlite : GlobalChatScreenTests;

#if POSTGRES
    public sealed class Postgres : GlobalChatScreenTests
    {
        protected override bool OnPostgres => true;
    }
#endif

    protected GlobalChatScreenTests()
    {
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
    }

    private LocalPlayer player = null!;

    private static ClanCore Core => Features.Clans()!.Core!;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [
            new ClansFeature(
                new()
                {
                    // The shipped parameters give the world chat its interval between posts.
                    ParamsFileName = "clans.json",
                    Configuration = new() { ModulesConfig = new() { GlobalChatModuleEnable = true } },
                }
            ),
        ];

    [Fact]
    public void APostClearsTheBarAsItLeavesAndThenWaitsForItsInterval()
    {
        player = Fetch<LocalPlayer>((done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail));
        Connect();
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Fetch<Clan>(
            (done, fail) => Core.CreateClanRequest(new(player.Id) { Title = "Oak Hall", Country = "de" }, done, fail)
        );
        var feed = new GlobalChatFeedController();
        feed.Element.Size = new(600, 360);
        feed.Inject(Core, Core.Settings, null!, null, null, null);
        feed.Chating.Inject(feed, Core, Core.ClanIcons, null);
        new Canvas().Spawn().Element.With(feed.Element);
        feed.Show();
        StepUntil(() => !feed.OnPageLoading);
        var bar = feed.Chating;
        Step(2);

        void Write(string text)
        {
            bar.InputField.Text = text;
            bar.Element.AllInChildren<Button>()
                .Single(button => button.Owner.IsActive && button.Owner.AllInChildren<EmojiText>().Any())
                .Click();
            Step();
            Assert.True(bar.Editing);
        }
        var share = bar.Element.AllInChildren<Toggle>().Single(toggle => toggle.Owner.Name == "ShareClanToggle");
        share.IsOn = true;
        // Enter posts, as the send button does.
        Write("Hail from Oak Hall");
        WindowlessHost.Press(Key.Enter);
        // The post clears the bar and its clan toggle as it leaves, so a press of the button has nothing to send.
        Assert.Equal(("", false), (bar.CurrentText, share.IsOn));
        bar.TrySendByButton();
        StepUntil(() => bar.TimerShown);
        StepUntil(() => !feed.OnPageLoading);
        Step(2);

        Assert.Single(
            feed.ShowedMessages,
            cell => cell.FeedItem is GlobalChatFeedItem { feedInfo.message: "Hail from Oak Hall" }
        );
        // While the next post waits for its interval, Enter only folds the bar with the text on it.
        Write("Too soon");
        WindowlessHost.Press(Key.Enter);
        Step(2);
        Assert.Equal((false, "Too soon"), (bar.Editing, bar.CurrentText));
        Assert.True(bar.TimerShown);
        Assert.StartsWith("00:00:", bar.TimerText);
    }

    private void Connect() => ConnectClanPlayer(player, PayingAtOnce);

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
