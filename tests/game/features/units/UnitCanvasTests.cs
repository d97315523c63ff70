using Ossmark.Game.Army;
using Ossmark.UI.Tavern;

namespace Ossmark.Game.Tests;

public sealed class UnitCanvasTests : FlowTest
{
    /// <summary>
    /// The arrows go round the player's heroes once each: the best Voll, not the spare copies kept to feed it, unless
    /// a spare is the hero whose page was opened.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheArrowsStepFromHeroToHeroPastTheSpareCopies(int opened)
    {
        UnitInfo[] volls = [Add("voll", 2, 20), Add("voll", 2), Add("voll", 1)];
        var canvas = Open(volls[opened]);

        var seen = Round(canvas);

        Assert.Contains(volls[0].Id, seen);
        Assert.Equal(opened == 1, seen.Contains(volls[1].Id));
        Assert.DoesNotContain(volls[2].Id, seen);
        Assert.Contains(Mira.Id, seen);
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    /// <summary>A copy that is guarded, in the squad or equipped is one the player keeps, and has its page.</summary>
    [Fact]
    public void ACopyInTheSquadIsAHeroOfItsOwn()
    {
        var best = Add("voll", 2, 20);
        var fielded = Add("voll", 1);
        Squad.TryAdd(2, fielded);

        var seen = Round(Open(Mira));

        Assert.Contains(best.Id, seen);
        Assert.Contains(fielded.Id, seen);
    }

    /// <summary>A hero whose best copy is in training is met at the strongest of the copies left.</summary>
    [Fact]
    public void AHeroWhoseBestCopyIsTrainingIsMetAtTheCopyLeft()
    {
        var training = Add("voll", 2, 20);
        training.SetTrainingState(true);
        UnitInfo[] left = [Add("voll", 2), Add("voll", 1)];

        var seen = Round(Open(Mira));

        Assert.DoesNotContain(training.Id, seen);
        Assert.Contains(left[0].Id, seen);
        Assert.DoesNotContain(left[1].Id, seen);
    }

    private static UnitInfo Add(string hero, int stars, int level = 1) => State.Army.AddUnit(hero, new(stars, level));

    private static UnitCanvas Open(UnitInfo unit)
    {
        DI.Require<IRouterService>()
            .Open(RoutKeys.Tavern.unit, [(RoutArgKeys.Tavern.Unit.viewModel, UnitViewModel.Of(unit))]);
        StepUntil(() => TopScreen is UnitCanvas);
        Step(10);
        return (UnitCanvas)TopScreen!;
    }

    /// <summary>The ids that the next arrow shows, from the page opened until it comes back to it.</summary>
    private static List<string> Round(UnitCanvas canvas)
    {
        var next = canvas.Owner.SelfAndDescendants().Single(part => part.Name == "right").Get<Button>()!;
        var first = canvas.Unit.Data.Id;
        List<string> seen = [first];
        for (var steps = 0; steps < 20; steps++)
        {
            next.Click();
            Step();
            if (canvas.Unit.Data.Id == first)
                return seen;
            seen.Add(canvas.Unit.Data.Id);
        }
        throw new InvalidOperationException("the arrows never came back");
    }
}
