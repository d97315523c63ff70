using Fernhollow.NarrativeModule;

namespace Ossmark.Game.Tests;

public sealed class SkipPlacementTests()
    : NarrativeTest(
        DialogStories.OnPortal(
            "upgrade",
            """
            - !SkipButtonVisibleNode { isVisible: true }
            - !InvokeCompleteMethodNode { targetElementKey: Tavern / Main, completeMember: OpenUnitAt(0) }
            - !DelayNode { time: 0.5 }
            - !InvokeCompleteMethodNode { targetElementKey: Tavern / Unit Canvas / Tab Bar, completeMember: ShowTab(Upgrade) }
            - !DelayNode { time: 0.5 }
            - !UIElementNode
              components:
                - !ScreenPointerComponent { targetElementKey: Tavern / Unit Canvas / Rang / Upgrade, targetMember: button, completeMember: Upgrade, backgroundOn: true }
            """
        )
    )
{
    private static Element Skip => (Element)Shown("Skip").Single(part => part.IsActive);

    /// <summary>The words and controls of the open screens that the skip button covers.</summary>
    private static IEnumerable<string> Covered()
    {
        var skip = Skip.WorldRect;
        return DI.Require<IRouterService>()
            .CurrentRouts.SelectMany(screen => screen.Owner.SelfAndDescendants())
            .OfType<Element>()
            .Where(element => element.Get<Label>() is { Text.Length: > 0 } || element.Get<Button>() is not null)
            .Where(element => TreeState.Of(element) is { Visible: true } state && state.Clip.Overlaps(skip))
            .Where(element => element.WorldRect.Overlaps(skip) && element.WorldRect.Width < Screen.Width / 2)
            .Select(element => element.Path);
    }

    [Fact]
    public void OnAHerosUpgradeTabTheSkipCoversNoneOfTheCardsWordsOrControls()
    {
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Tavern.main));
        Tell(GameEventKeys.portalOpened);
        StepUntil(() => Shown("Focus").Any(part => part.IsActive));
        StepSeconds(1);

        Assert.Equal("upgrade", Running);
        Assert.True(Canvases.ScreenRect.Encloses(Skip.WorldRect));
        Assert.Empty(Covered());
    }

    [Fact]
    public void TheSkipTakesTheFirstSpotThatIsFreeAndKeepsItsOwnWhereNoneIs()
    {
        var (size, screen, shown) = (new Vector2(20, 10), new Rect(0, 0, 200, 100), new Rect(90, 40, 20, 20));
        var first = new Vector2(70, 70);
        Assert.Equal(first, BaseUIComponentContainer.FreeSpot(first, shown, size, screen, [], []));

        // Taken where it would stand first, it goes off another corner of what is shown.
        var spot = BaseUIComponentContainer.FreeSpot(first, shown, size, screen, [new(60, 60, 20, 20)], []);
        Assert.False(new Rect(spot - size / 2, size).Overlaps(new(60, 60, 20, 20)));
        Assert.False(new Rect(spot - size / 2, size).Overlaps(shown));
        Assert.True(Vector2.Distance(spot, shown.Center) < 40);

        // Off the edge it is kept on the screen; with the whole screen taken it keeps the first spot.
        Assert.Equal(
            new Vector2(190, 95),
            BaseUIComponentContainer.FreeSpot(new(250, 120), shown, size, screen, [], [])
        );
        Assert.Equal(first, BaseUIComponentContainer.FreeSpot(first, shown, size, screen, [screen], []));
    }
}
