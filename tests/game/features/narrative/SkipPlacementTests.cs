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
    /// <summary>The pointer at the Upgrade button of a hero's Upgrade tab, with the skip beside it.</summary>
    private static void ShowTheStep()
    {
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Tavern.main));
        Tell(GameEventKeys.portalOpened);
        StepUntil(() => Shown("Focus").Any(part => part.IsActive));
        StepSeconds(1);
    }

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
        ShowTheStep();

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

    // A figure of the fight behind a page stands where the skip goes when it comes.
    [Fact]
    public void TheSkipComesClearOfAFigureOfTheWorldAndStaysWhileItPasses()
    {
        ShowTheStep();
        var skip = Skip;
        var stood = skip.WorldRect;

        // A hero of the fight behind the page, half again as wide as the button, walks to stand where it is.
        var camera = DI.Require<ICamerasController>().WorldCamera;
        var figure = new WorldSkeleton().Spawn();
        figure.Show(Rig.Get("units/aldren"));
        figure.Owner.Add(new FigureRenderer(figure));
        var pose = figure.Skeleton!.Bounds;
        var scale = 1.5f * stood.Width / (camera.WorldToScreenPoint(pose.Max) - camera.WorldToScreenPoint(pose.Min)).X;
        figure.Owner.LocalScale = new(scale);
        figure.Owner.LocalPosition = camera.ScreenToWorldPoint(stood.Center) - pose.Center * scale;
        Step(10);
        var bounds = figure.Skeleton.Bounds.Transform(figure.Owner.LocalToWorld);
        var seen = Rect.MinMax(camera.WorldToScreenPoint(bounds.Min), camera.WorldToScreenPoint(bounds.Max));
        Assert.True(seen.Contains(stood.Center));
        Assert.Equal(stood, skip.WorldRect);

        // When the button comes again it stands clear of the hero, and of the page's words and controls.
        var container = skip.GetInParents<BaseUIComponentContainer>()!;
        container.SetSkipHandlerState(false);
        Step();
        container.SetSkipHandlerState(true);
        StepSeconds(0.5f);
        Assert.True(Canvases.ScreenRect.Encloses(skip.WorldRect));
        Assert.False(skip.WorldRect.Overlaps(seen));
        Assert.Empty(Covered());
    }
}
