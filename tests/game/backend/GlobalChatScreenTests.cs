using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Timeline.Global;
using Fernhollow.Clans.ViewModel.Chat;
using Fernhollow.GameCore.Features;
using Fernhollow.GameServer;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The world chat's bar against the real server: a post stays in the bar until it is taken, then its interval.</summary>
public abstract class GlobalChatScreenTests : BackendTest
{
    public sealed class Sqlite : GlobalChatScreenTests;

#if POSTGRES
    public sealed class Postgres : GlobalChatScreenTests, IOnPostgres;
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
    public void APostTakenClearsTheBarAndThenWaitsForItsInterval()
    {
        var (feed, bar) = Open();
        var share = Share(bar);
        share.IsOn = true;
        Write(bar, "Hail from Oak Hall");
        bar.TrySendByButton();
        StepUntil(() => bar.TimerShown);
        StepUntil(() => !feed.OnPageLoading);
        Step(2);

        Assert.Equal(("", false), (bar.CurrentText, share.IsOn));
        Assert.Single(
            feed.ShowedMessages,
            cell => cell.FeedItem is GlobalChatFeedItem { feedInfo.message: "Hail from Oak Hall" }
        );
        // Enter posts as the button does; while the next post waits for its interval, it only folds the bar.
        Write(bar, "Too soon");
        WindowlessHost.Press(Key.Enter);
        Step(2);
        Assert.Equal((false, "Too soon"), (bar.Editing, bar.CurrentText));
        Assert.True(bar.TimerShown);
        Assert.StartsWith("00:00:", bar.TimerText);
    }

    // The server gone, a post comes back to the folded bar with its text and its clan, for the next try.
    [Fact]
    public void APostThatCannotGoKeepsItsTextAndItsClan()
    {
        var (_, bar) = Open();
        var share = Share(bar);
        share.IsOn = true;
        StopServer();
        Write(bar, "Anyone there?");
        WindowlessHost.Press(Key.Enter);
        StepUntil(() => !bar.Editing);

        Assert.Equal(("Anyone there?", true), (bar.CurrentText, share.IsOn));
        Assert.False(bar.TimerShown);
    }

    private (GlobalChatFeedController, GlobalChatChatingControl) Open()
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
        Step(2);
        return (feed, feed.Chating);
    }

    private static Toggle Share(GlobalChatChatingControl bar) =>
        bar.Element.AllInChildren<Toggle>().Single(toggle => toggle.Owner.Name == "ShareClanToggle");

    private static void Write(GlobalChatChatingControl bar, string text)
    {
        bar.InputField.Text = text;
        bar.Element.AllInChildren<Button>()
            .Single(button => button.Owner.IsActive && button.Owner.AllInChildren<EmojiText>().Any())
            .Click();
        Step();
        Assert.True(bar.Editing);
    }

    private void Connect() => ConnectClanPlayer(player, PayingAtOnce);

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
