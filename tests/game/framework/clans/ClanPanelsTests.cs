using Fernhollow.Clans;
using Fernhollow.Clans.Controller;
using Fernhollow.Clans.Controller.Panels;

namespace Ossmark.Game.Tests.Framework;

public class ClanPanelsTests : InterfaceTest
{
    private readonly ClanPanelsController clans;
    private int made;

    public ClanPanelsTests()
    {
        Start();
        clans = ((ScreensController)Screens).ClanPanels;
        var panels = new ClanPanels
        {
            Landing = () => new Landing($"landing{++made}", Heard),
            GlobalChat = () => new Chat($"chat{++made}", Heard),
        };
        clans.Inject(null!, new(new() { Panels = panels }, new(JSONNode.Parse("{}"))));
    }

    private string Stack => string.Join(" ", Shown<Sample>().Select(panel => panel.Title));

    [Fact]
    public void OpeningTwiceStacksOneLandingAndOpeningAgainAfterItClosedMakesANewOne()
    {
        clans.Open();
        clans.Open();
        Settle();
        Assert.Equal(("landing1", true), (Stack, Screens.IsClansShowed));

        clans.Close();
        Settle();
        Assert.Equal(("", false), (Stack, Screens.IsClansShowed));

        clans.Open();
        Settle();
        Assert.Equal("landing2", Stack);
    }

    [Fact]
    public void ChatsStackOverTheLandingAndClosingThemAllRefreshesTheLanding()
    {
        clans.Open();
        Screens.OpenGlobalChat();
        Screens.OpenGlobalChat();
        Settle();
        Assert.Equal("landing1 chat2 chat3", Stack);

        clans.Close();
        Settle();
        Assert.Equal(("landing1 chat2", "chat2 refreshed"), (Stack, string.Join(", ", Heard)));

        Screens.OpenGlobalChat();
        Settle();
        Screens.CloseAllBesides<Landing>();
        Settle();
        Assert.Equal(("landing1", "chat2 refreshed, landing1 refreshed"), (Stack, string.Join(", ", Heard)));
    }

    private abstract class Sample(string name, List<string> heard) : ClanPanel
    {
        public string Title => name;

        public override void Refresh(Block? onSuccess, FailBlock? onFail) => heard.Add($"{name} refreshed");

        protected override Element Build() => Sheet(Literal(name));
    }

    private sealed class Landing(string name, List<string> heard) : Sample(name, heard);

    private sealed class Chat(string name, List<string> heard) : Sample(name, heard);
}
