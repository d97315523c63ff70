/*
 * Opens the arena's leagues panel through the core screens system and checks how it rises, closes
 * and reports to its caller. Open passes handlers that write into the shared list heard, so one
 * comparison at the end of a test covers which callbacks ran and in what order. Taps and the
 * Escape key go through the windowless host, and time is stepped by hand to let the panel move or
 * leave.
 */
using Fernhollow.GameCore.Features.PVPArena;
using Fernhollow.GameCore.Features.PVPArena.Controllers;
using Fernhollow.GameCore.Features.PVPArena.Controllers.Options;

namespace Ossmark.Game.Tests;

/// <summary>The arena's leagues, opened over the game as the arena screen opens them.</summary>
public class ArenaLeaguesPanelTests : FlowTest
{
    private readonly List<string> heard = [];

    private static ICoreScreensSystem Screens => FHGC.Features.Screens().CoreScreensSystem;

    /// <summary>
    /// Searches the whole scene, so an empty result proves that a closed panel is gone and not just
    /// hidden from the system.
    /// </summary>
    private static PVPArenaLeaguesPanel[] Panels =>
        [.. Scene.AllObjects().Select(found => found.Get<PVPArenaLeaguesPanel>()).OfType<PVPArenaLeaguesPanel>()];

    private PVPArenaLeaguesPanel Open()
    {
        Screens.OpenPVPArenaLeaguesPanel(
            new()
            {
                CloseHandler = () => heard.Add("closed"),
                LeagueClickHandler = league => heard.Add($"league {league}"),
            }
        );
        return Assert.Single(Panels);
    }

    [Fact]
    public void TheLeaguesRiseAsACorePanelWithTheirOptionsAndLeaveTheLayerUnshown()
    {
        // Subscribed before the panel opens, so that a change of the layer's state would appear in
        // heard. The final comparison has no such entry, which shows that the panel leaves the
        // layer's state alone.
        Screens.CorePanelsShowStateChanged += shown => heard.Add($"shown {shown}");
        var panel = Open();
        Assert.False(Screens.HasOpenedPanels);
        Assert.Same(((ScreensController)Screens).CorePanels.Root, panel.Owner.Parent);
        Assert.NotNull(panel.Options?.LeagueClickHandler);
        // The window rises from below its place, never across.
        var content = (Element)panel.Element.Children[1];
        List<Vector2> path = [];
        for (var frame = 0; frame < 30; frame++)
        {
            // The position is noted before the step, so the first entry is where the window
            // starts: twice its own height below its place. By the thirtieth it must have arrived.
            path.Add(content.AnchoredPosition);
            Step();
        }

        Assert.All(path, at => Assert.Equal(0, at.X));
        Assert.Equal(-2 * content.Height, path[0].Y, 1);
        Assert.Equal(0, path[^1].Y);
        Assert.Equal(
            FHGC.Features.PVPArena()!.Configuration.LeagueCount,
            panel.Owner.AllInChildren<PVPArenaLeagueItemView>().Count()
        );

        // The tap lands at the element's centre on screen, so it also proves that nothing covers
        // the league.
        WindowlessHost.Tap(
            panel.Element.SelfAndDescendants().OfType<Element>().First(at => at.Name == "League2").WorldRect.Center
        );
        WindowlessHost.Press(Key.Escape);
        StepSeconds(1);
        Assert.Empty(Panels);
        Assert.Equal(["league 2", "closed"], heard);
        Assert.False(Screens.HasOpenedPanels);
    }

    [Fact]
    public void ClosingTheLeaguesLeavesTheScreenBeneathOpenAndTheLayerShown()
    {
        Screens.OpenFragment(CoreFragmentKind.Settings);
        StepSeconds(1);
        Open();
        StepSeconds(1);
        Assert.True(Screens.HasOpenedPanels);

        // One Escape must close the leagues alone; the settings beneath stay open and keep the
        // layer shown.
        WindowlessHost.Press(Key.Escape);
        StepSeconds(1);
        Assert.Empty(Panels);
        Assert.NotNull(Scene.Find<SettingsFragment>());
        Assert.True(Screens.HasOpenedPanels);
        Assert.Equal(["closed"], heard);
    }

    // The season's medal marks the league whose badge the season gives, on its emblem's corner, below its name.
    [Fact]
    public void TheSeasonsMedalLeavesTheLeaguesNameClear()
    {
        var panel = Open();
        StepSeconds(1);
        // Single fails unless exactly one medal is active, so a medal on a second league would be
        // caught too.
        var medal = panel
            .Owner.SelfAndDescendants()
            .OfType<Element>()
            .Single(found => found.Name == "BadgeButton" && found.IsActive);
        var card = panel.Owner.AllInChildren<PVPArenaLeagueItemView>().Single(item => medal.IsUnder(item.Owner)).Card;
        var name = card.AllInChildren<Label>().First();
        // An empty label would make the overlap check below meaningless.
        Assert.NotEqual("", name.Text);
        Assert.False(medal.WorldRect.Overlaps(name.Element.WorldRect), $"the medal lies over \"{name.Text}\"");
    }
}
