/*
 * Drives the stack of clan panels through its controller and reads back which panels are shown, in
 * which order. The constructor starts the interface and injects factories that number their
 * panels, so a title tells a new panel from one that was kept. Sample panels write each refresh to
 * the Heard list instead of loading anything. Tests call Settle after a change and before reading
 * the stack.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller;
using Fernhollow.Clans.Controller.Panels;

namespace Ossmark.Game.Tests.Framework;

public class ClanPanelsTests : InterfaceTest
{
    private readonly ClanPanelsController clans;
    /// <summary>
    /// Shared by both factories, so numbers run across the kinds of panel: the first chat opened
    /// after landing1 is chat2.
    /// </summary>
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
        // The factories have to be in place before a test opens its first panel, since that is
        // where the panels come from.
        clans.Inject(null!, new(new() { Panels = panels }, new(JSONNode.Parse("{}"))));
    }

    /// <summary>
    /// Titles in stacking order, with the landing at the bottom first; empty when no sample panel
    /// is shown.
    /// </summary>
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
        // Number 2 also shows that the doubled Open made only one panel: a second landing, even
        // one thrown away, would have used that number up.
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

        // With chats on top, Close takes off only the uppermost, chat3. The panel this uncovers,
        // chat2, is refreshed, and the landing below is not.
        clans.Close();
        Settle();
        Assert.Equal(("landing1 chat2", "chat2 refreshed"), (Stack, string.Join(", ", Heard)));

        Screens.OpenGlobalChat();
        Settle();
        // Removes chat2 and the newly made chat4 together. Only the landing left at the end is
        // refreshed; chat2 gets no second refresh on the way.
        Screens.CloseAllBesides<Landing>();
        Settle();
        Assert.Equal(("landing1", "chat2 refreshed, landing1 refreshed"), (Stack, string.Join(", ", Heard)));
    }

    [Fact]
    public void TheLandingStepsAsideWhileItsFragmentsLieOverItAndComesBackAfterTheLast()
    {
        clans.Open();
        Settle();
        var landing = Shown<Landing>()[0];
        landing.FragmentsController.AddFragment(new Page(1));
        landing.FragmentsController.AddFragment(new Page(2));
        Settle();
        Assert.Equal((0f, false), landing.Content);

        // Page 1 still lies over the landing, so its content has to stay hidden and closed to
        // touches.
        landing.FragmentsController.CloseCurrent();
        Settle();
        Assert.Equal((0f, false), landing.Content);

        landing.FragmentsController.CloseCurrent();
        Settle();
        Assert.Equal((1f, true), landing.Content);
    }

    [Fact]
    public void ALandingClosedUnderItsFragmentsDoesNotShowAgainAsTheyGo()
    {
        clans.Open();
        Settle();
        var landing = Shown<Landing>()[0];
        landing.FragmentsController.AddFragment(new Page(1));
        Settle();
        // The landing is already closing when its last fragment goes. That would normally bring
        // the content back to alpha 1, so this order of calls is the one that could make it flash
        // up again.
        clans.Close();
        landing.FragmentsController.CloseAll();
        Step(2);
        Assert.Equal(0f, landing.Content.Alpha);
    }

    private abstract class Sample(string name, List<string> heard) : ClanPanel
    {
        public string Title => name;

        /// <summary>
        /// Records the call and runs neither callback, so nothing that waits for a refresh to
        /// finish goes on in these tests.
        /// </summary>
        public override void Refresh(Block? onSuccess, FailBlock? onFail) => heard.Add($"{name} refreshed");

        protected override Element Build() => Sheet(Literal(name));
    }

    // Its stack lies beside its window, as the real landing's does.
    private sealed class Landing(string name, List<string> heard) : Sample(name, heard)
    {
        public FragmentsController FragmentsController => fragmentsController;
        public (float Alpha, bool Touchable) Content => (contentGroup.Alpha, contentGroup.BlocksRaycasts);

        protected override Element Build() => Layer(base.Build(), Use(out fragmentsController));
    }

    private sealed class Page(int id) : Fragment
    {
        public override int FragmentId => id;

        protected override Element Build() => Sheet(Literal($"page{id}"));
    }

    private sealed class Chat(string name, List<string> heard) : Sample(name, heard);
}
